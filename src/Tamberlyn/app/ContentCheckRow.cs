using System.Globalization;
using System.Text.Json.Nodes;

namespace Tamberlyn.App;

/// <summary>
/// One level's verdict in the content check, judged from its two simulations. Without a charge the building must
/// stand (height percent at most <see cref="StandingPercent"/> for the whole demolition time), be at rest at the
/// end and keep every body in the world; with its reference placement its top must fall below the success height
/// in time, again with every body in the world.
/// </summary>
public sealed record ContentCheckRow(
    string Level,
    int? Pieces,
    double? NoneHeight,
    bool? AtRest,
    double? ReferenceHeight,
    double? DropPercent,
    int? Stars,
    bool? Fell,
    double? MsMedian,
    double? MsP95,
    IReadOnlyList<string> Problems)
{
    /// <summary>The height percent below which a building has not moved (the height control's own threshold).</summary>
    public const double StandingPercent = Demolition.HeightControl.NotMovedPercent;

    public const string Header =
        "LEVEL                                  PIECES  NONE%  REST   REF%  DROP%  STARS  FELL  MS MED  MS P95  RESULT  NOTES";

    public bool Pass => Problems.Count == 0;

    /// <summary>
    /// Judges a level from the JSON of its no-charge and reference runs; a run that printed nothing comes with
    /// the reason instead.
    /// </summary>
    public static ContentCheckRow Judge(string level, JsonObject? none, string? noneFailure, JsonObject? reference, string? referenceFailure)
    {
        var problems = new List<string>();
        if (none == null)
        {
            problems.Add($"no-charge run failed: {noneFailure}");
        }
        else
        {
            if (Number(none, "yukseklik") is not { } h || h > StandingPercent)
                problems.Add($"does not stand without a charge ({Percent(Number(none, "yukseklik"))}% down)");
            if (Flag(none, "atRest") != true)
                problems.Add($"not at rest without a charge ({Whole(none, "moving")} bodies moving)");
            if (Flag(none, "safe") != true)
                problems.Add($"left the world without a charge: {Escape(none)}");
        }
        if (reference == null)
        {
            problems.Add($"reference run failed: {referenceFailure}");
        }
        else
        {
            if (Whole(reference, "charges") is not > 0)
                problems.Add("no reference charge could be placed");
            else if (Flag(reference, "fell") != true)
                problems.Add($"reference placement leaves it standing ({Percent(Number(reference, "yukseklik"))}% down)");
            if (Flag(reference, "safe") != true)
                problems.Add($"left the world with the reference placement: {Escape(reference)}");
        }
        var steps = reference?["stepMs"] as JsonObject;
        return new ContentCheckRow(
            (string?)(none ?? reference)?["level"] ?? level,
            Whole(none ?? reference, "pieces"),
            Number(none, "yukseklik"),
            Flag(none, "atRest"),
            Number(reference, "yukseklik"),
            Number(reference, "DropPercent"),
            Flag(reference, "success") == true ? Whole(reference, "stars") : null,
            Flag(reference, "fell"),
            Number(steps, "median"),
            Number(steps, "p95"),
            problems);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Cut(Level, 38),-38} {Show(Pieces),6} {Show(NoneHeight, "0.0"),6} {Show(AtRest),5} {Show(ReferenceHeight, "0.0"),6} {Show(DropPercent, "0.0"),6} {Show(Stars),6} {Show(Fell),5} {Show(MsMedian, "0.00"),7} {Show(MsP95, "0.00"),7}  {(Pass ? "PASS" : "FAIL"),-6}  {string.Join("; ", Problems)}").TrimEnd();

    private static double? Number(JsonObject? json, string key) =>
        json?[key] is JsonValue value && value.TryGetValue<double>(out var number) ? number : null;

    private static int? Whole(JsonObject? json, string key) =>
        json?[key] is JsonValue value && value.TryGetValue<int>(out var number) ? number : null;

    private static bool? Flag(JsonObject? json, string key) =>
        json?[key] is JsonValue value && value.TryGetValue<bool>(out var flag) ? flag : null;

    private static string Escape(JsonObject json) =>
        (string?)json["firstEscape"] ?? (Flag(json, "nonFinite") == true ? "a non-finite position" : "no body named");

    private static string Percent(double? value) => value?.ToString("0.0", CultureInfo.InvariantCulture) ?? "?";

    private static string Cut(string text, int width) => text.Length <= width ? text : text[..(width - 1)] + "~";

    private static string Show(int? value) => value?.ToString(CultureInfo.InvariantCulture) ?? "-";

    private static string Show(bool? value) => value switch { true => "yes", false => "no", null => "-" };

    private static string Show(double? value, string format) => value?.ToString(format, CultureInfo.InvariantCulture) ?? "-";
}
