using System.Text.Json;
using Tamberlyn.Engine;

namespace Tamberlyn.Services;

/// <summary>
/// The desktop's push messages: files dropped into an inbox folder of the data folder, taken once a second.
/// A "*.token" file holds a registration token; a "*.json" file is a message, an object with a text "from" and
/// an optional "data" object of texts. Each file is removed once read; a broken one is logged and removed.
/// </summary>
public sealed class PushInbox : Component, IPushMessaging
{
    public const long MaxBytes = 64 * 1024;

    /// <summary>The inbox, inside the data folder.</summary>
    public string folder = "";

    public float pollSeconds = 1f;

    private float untilPoll;

    public event Action<string>? TokenReceived;
    public event Action<PushMessage>? MessageReceived;

    // Made at start, so that a player sees where messages go.
    protected override void Start()
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"Push inbox {folder} cannot be made: {e.Message}");
        }
    }

    protected override void Update()
    {
        untilPoll -= Time.DeltaTime;
        if (untilPoll > 0f)
            return;
        untilPoll = pollSeconds;
        Poll();
    }

    /// <summary>Takes every file in the inbox now, in name order.</summary>
    public void Poll()
    {
        if (!Directory.Exists(folder))
            return;
        foreach (var path in Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal))
        {
            var kind = Path.GetExtension(path);
            if (kind is not (".token" or ".json"))
                continue;
            var body = Take(path);
            if (body == null)
                continue;
            if (kind == ".token")
                TokenReceived?.Invoke(body.Trim());
            else if (Message(body, Path.GetFileName(path)) is { } message)
                MessageReceived?.Invoke(message);
        }
    }

    private static string? Take(string path)
    {
        try
        {
            var file = new FileInfo(path);
            var body = file.Length <= MaxBytes && file.LinkTarget == null ? File.ReadAllText(path) : null;
            if (body == null)
                Log.Warning($"Push file {file.Name} is not a small plain file; dropped.");
            file.Delete();
            return body;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Push file {Path.GetFileName(path)} cannot be taken: {e.Message}");
            return null;
        }
    }

    private static PushMessage? Message(string body, string name)
    {
        try
        {
            using var document = JsonDocument.Parse(body);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("from", out var from) || from.ValueKind != JsonValueKind.String)
            {
                Log.Warning($"Push message {name} has no text \"from\"; dropped.");
                return null;
            }
            var data = new Dictionary<string, string>();
            if (root.TryGetProperty("data", out var members) && members.ValueKind == JsonValueKind.Object)
            {
                foreach (var member in members.EnumerateObject().Where(m => m.Value.ValueKind == JsonValueKind.String))
                    data[member.Name] = member.Value.GetString()!;
            }
            return new PushMessage(from.GetString()!, data);
        }
        catch (JsonException e)
        {
            Log.Warning($"Push message {name} is not JSON: {e.Message}");
            return null;
        }
    }
}
