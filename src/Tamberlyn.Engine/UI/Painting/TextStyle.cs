namespace Tamberlyn.Engine;

/// <summary>How one run of text is set: the font asset by name ("" for the default font), its size and extra spacing in screen pixels.</summary>
public readonly record struct TextStyle(string Font, float Size, bool Bold = false, bool Italic = false, float Spacing = 0f);
