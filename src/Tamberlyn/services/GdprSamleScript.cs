using System.Collections;
using System.Text.Json;
using SimpleSaveLoad;
using Tamberlyn.Engine;

namespace Tamberlyn.Services;

/// <summary>
/// Decides whether the consent screen applies: asks where the player is, once per start until an answer came,
/// and shows the screen inside the consent area; outside it the decision is stored and the game goes on.
/// </summary>
public sealed class GdprSamleScript : Component
{
    public GdprScript? gdprCanvas;

    /// <summary>Set before the component is first enabled.</summary>
    public IGeolocationService? service;

    /// <summary>True once the check has ended with the screen shown or the game going on.</summary>
    public bool Decided { get; private set; }

    protected override void Start()
    {
        if (SaveLoad.GetInt(gdprControl.GDPR_CONTROL) != 0 || service == null)
        {
            StartRoutine(Continue());
            return;
        }
        StartRoutine(CheckLocation(service));
    }

    private IEnumerator CheckLocation(IGeolocationService geolocation)
    {
        var request = geolocation.RequestAsync();
        yield return new WaitUntil(() => request.IsCompleted);
        (string? Country, string? Region)? answer = null;
        var failed = false;
        try
        {
            answer = Parse(request.GetAwaiter().GetResult());
        }
        catch (Exception e) when (e is WebSourceException or JsonException or OperationCanceledException)
        {
            Log.Info("Exception : " + e.Message);
            failed = true;
        }
        if (failed || answer is not var (country, region))
        {
            yield return Continue();
            yield break;
        }
        if (ConsentArea.Contains(country, region))
        {
            Log.Info("i am in ip block");
            var screen = gdprCanvas!;
            screen.ipCountryCode = ConsentArea.IsCalifornia(country, region) ? ConsentArea.CaliforniaCode : "";
            screen.ActionAcceptAndContinueClicked += () => StartRoutine(Continue());
            screen.GameObject.SetActive(true);
            Decided = true;
        }
        else
        {
            Log.Info("i am out ip block");
            SaveLoad.SetInt(gdprControl.GDPR_CONTROL, 1);
            yield return Continue();
        }
        yield return null;
    }

    /// <summary>The answer's two members; null for an empty object.</summary>
    public static (string? Country, string? Region)? Parse(byte[] body)
    {
        using var document = JsonDocument.Parse(body);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonException("The location answer is not a JSON object.");
        if (!root.EnumerateObject().Any())
            return null;
        return (Member(root, "country"), Member(root, "region"));
    }

    // A member of the wrong type makes the answer unusable, like one that does not parse.
    private static string? Member(JsonElement root, string name) =>
        !root.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null ? null
        : value.ValueKind == JsonValueKind.String ? value.GetString()
        : throw new JsonException($"The location answer's '{name}' is not a text ({value.ValueKind}).");

    private IEnumerator Continue()
    {
        gdprCanvas?.GameObject.SetActive(false);
        Log.Info("Continue Game");
        Decided = true;
        yield return null;
    }
}
