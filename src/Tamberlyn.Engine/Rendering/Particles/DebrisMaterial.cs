namespace Tamberlyn.Engine;

/// <summary>
/// One material a piece of debris can break from: its colour, whether it shatters into glinting shards, and the
/// surface its chips are drawn with (its bricks or planks on every side), if any; a surface carries its own colour.
/// </summary>
public readonly record struct DebrisMaterial(Color Colour, bool Glass, Material? Surface = null);
