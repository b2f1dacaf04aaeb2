using System.Globalization;

namespace Tamberlyn.Results;

/// <summary>
/// The numbers of a finished level: the height result with its bonus, the overall percentage, the stars, and the
/// texts they are shown in. All percentages run from 0 to 100.
/// </summary>
public static class ResultMath
{
    /// <summary>One decimal and no leading zero: 98.4 → "98.4", 0.5 → ".5", −3 → "-3.0".</summary>
    public const string ONE_DECIMAL = "#.0;-#.0";

    public const int ThreeStarOverall = 90;
    public const int TwoStarOverall = 75;

    /// <summary>How far the top came down, in percent of the height measured when the demolition started.</summary>
    public static float HeightResult(float heightCurrent, float maxHeight) =>
        // A measurement that never ran leaves no reference height; nothing came down as far as anyone can tell.
        maxHeight > 0f ? 100f - heightCurrent * 100f / maxHeight : 0f;

    /// <summary>Near-complete demolitions are rounded up: 80 to 95 gain 5 points, 95 and above count as 100.</summary>
    public static float HeightWithBonus(float w) => w switch
    {
        >= 80f and < 95f => w + 5f,
        >= 95f and <= 100f => w + (100f - w),
        _ => w,
    };

    /// <summary>No piece left the area reads 0 on the slider panel, the same as every piece gone; both count as 100.</summary>
    public static float DropResult(float dropPercent) => dropPercent == 0f ? 100f : dropPercent;

    public static float Overall(float heightWithBonus, float drop) => (heightWithBonus + drop) * 0.5f;

    public static int Stars(float overall) => overall >= ThreeStarOverall ? 3 : overall >= TwoStarOverall ? 2 : 1;

    public static string OneDecimal(float value) => value.ToString(ONE_DECIMAL, CultureInfo.InvariantCulture);

    /// <summary>The shortest plain decimal: 100 → "100", 37.5 → "37.5".</summary>
    public static string General(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Rounded to a whole number.</summary>
    public static string Whole(float value) => value.ToString("#", CultureInfo.InvariantCulture);

    /// <summary>A board score: one decimal, except a perfect 100, which reads "100".</summary>
    public static string Score(float value) => value == 100f ? General(value) : OneDecimal(value);

    /// <summary>The height text of the failure screen: one decimal with the zero before the point kept (0.5 → "0.5%").</summary>
    public static string FailHeight(float x)
    {
        // Only a text that starts at the point gets its zero back: 0.96 already reads "1.0", and a sign stays in front.
        var text = OneDecimal(x);
        if (text.StartsWith('.'))
            text = "0" + text;
        else if (text.StartsWith("-.", StringComparison.Ordinal))
            text = "-0" + text[1..];
        return text + "%";
    }
}
