namespace Tamberlyn.Engine;

/// <summary>A stretch of text with one look: its own colour (null: the component's), bold, italic, and the id of the link it belongs to.</summary>
public readonly record struct TextSpan(string Text, Color? Color = null, bool Bold = false, bool Italic = false, string? LinkId = null);
