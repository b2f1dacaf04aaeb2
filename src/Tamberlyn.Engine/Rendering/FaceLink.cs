namespace Tamberlyn.Engine;

/// <summary>Face <see cref="Face"/> of box <see cref="Box"/> is covered by box <see cref="Occluder"/>.</summary>
public readonly record struct FaceLink(int Box, BoxFaces Face, int Occluder);
