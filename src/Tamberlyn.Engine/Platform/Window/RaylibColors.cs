/*
 * Converts engine colours to raylib's byte colours through ToBytes.
 */
namespace Tamberlyn.Engine;

internal static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(this Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
