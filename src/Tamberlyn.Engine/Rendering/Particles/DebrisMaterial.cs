namespace Tamberlyn.Engine;

/// <summary>One material a piece of debris can break from: its colour, and whether it shatters into glinting shards.</summary>
public readonly record struct DebrisMaterial(Color Colour, bool Glass);
