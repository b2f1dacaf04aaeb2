/*
 * Names colours as vectors of 0 to 1, each made by Looks.Rgb dividing 8-bit channels by 255 with
 * no gamma step. An entry is only a colour: surface, texture scale and density come from the Looks
 * method it is passed to, so one entry can serve several materials.
 */
using System.Numerics;
using static Tamberlyn.Builder.Geometry.Looks;

namespace Tamberlyn.Builder.Geometry;

/// <summary>Base colours the recipes share.</summary>
public static class Palettes
{
    /// <summary>
    /// Becomes about (0.745, 0.729, 0.698). Looks rounds it back to bytes for the material name, so
    /// Looks.Concrete calls it "concrete bebab2", and editing a channel here renames the material
    /// too.
    /// </summary>
    public static readonly Vector3 Concrete = Rgb(190, 186, 178);
    public static readonly Vector3 DarkConcrete = Rgb(128, 126, 122);
    public static readonly Vector3 WarmConcrete = Rgb(214, 200, 178);
    public static readonly Vector3 RedBrick = Rgb(156, 70, 52);
    public static readonly Vector3 DarkBrick = Rgb(110, 52, 42);
    public static readonly Vector3 YellowBrick = Rgb(196, 160, 102);
    public static readonly Vector3 Sandstone = Rgb(210, 188, 148);
    public static readonly Vector3 Limestone = Rgb(222, 214, 196);
    public static readonly Vector3 GreyStone = Rgb(150, 148, 140);
    public static readonly Vector3 Marble = Rgb(236, 232, 224);
    public static readonly Vector3 Timber = Rgb(140, 96, 60);
    public static readonly Vector3 DarkTimber = Rgb(92, 62, 40);
    public static readonly Vector3 Steel = Rgb(120, 126, 132);
    public static readonly Vector3 DarkSteel = Rgb(70, 74, 80);
    public static readonly Vector3 Rust = Rgb(146, 84, 52);
    public static readonly Vector3 SafetyRed = Rgb(190, 50, 40);
    public static readonly Vector3 SafetyOrange = Rgb(226, 120, 40);
    public static readonly Vector3 White = Rgb(238, 238, 234);
    public static readonly Vector3 Black = Rgb(40, 40, 44);
    public static readonly Vector3 BlueGlass = Rgb(96, 140, 170);
    public static readonly Vector3 GreenGlass = Rgb(96, 150, 140);
    public static readonly Vector3 DarkGlass = Rgb(56, 72, 90);
    public static readonly Vector3 GoldGlass = Rgb(190, 160, 90);
    /// <summary>
    /// Close to RedBrick but not equal, and Palette.Add compares exactly, so the two never share a
    /// material.
    /// </summary>
    public static readonly Vector3 RoofRed = Rgb(160, 66, 50);
    public static readonly Vector3 RoofGrey = Rgb(84, 88, 96);
    public static readonly Vector3 RoofGreen = Rgb(86, 132, 110);
    public static readonly Vector3 Copper = Rgb(104, 170, 150);
    public static readonly Vector3 Gold = Rgb(212, 172, 72);
    public static readonly Vector3 Snow = Rgb(242, 244, 248);
    public static readonly Vector3 Ice = Rgb(196, 226, 240);
    /// <summary>
    /// Looks.Neon doubles a colour for its emission, so a bright channel passes 1: red here is 0.84
    /// as base colour and would glow at 1.68.
    /// </summary>
    public static readonly Vector3 Pink = Rgb(214, 96, 140);
    public static readonly Vector3 Cream = Rgb(236, 226, 200);
}
