/*
 * Drops files into an inbox folder and checks what the push service logs and which files it leaves
 * behind. The constructor creates the folder, attaches the PushInbox that polls it, and hands that
 * to Bildirim as its service. Each test then writes its files and runs the host for longer than
 * one poll.
 */
using Tamberlyn.Engine;
using Tamberlyn.Services;
using Tamberlyn.Tests.Data;

namespace Tamberlyn.Tests.Services;

/// <summary>Push messages from the inbox folder: what the log says of them, and never the token.</summary>
public sealed class PushTests : IDisposable
{
    private const string Token = "fcm-secret-token-7f3a9c";

    private readonly FreshDataFolder data = new("tamberlyn-push-");
    private readonly HeadlessHost host = new();
    private readonly string inbox;

    public PushTests()
    {
        inbox = Path.Combine(data.Path, "inbox");
        Directory.CreateDirectory(inbox);
        var go = new GameObject("Push");
        var source = go.AddComponent<PushInbox>();
        source.folder = inbox;
        // Half a second between polls, so a run of 1 gives the inbox time to look again after the
        // files are written.
        source.pollSeconds = 0.5f;
        go.AddComponent<Bildirim>().service = source;
        host.Step();
    }

    [Fact]
    public void A_token_is_noted_without_its_value_and_a_message_by_its_sender()
    {
        File.WriteAllText(Path.Combine(inbox, "1.token"), Token + "\n");
        File.WriteAllText(Path.Combine(inbox, "2.json"), """{"from": "1234567890", "data": {"title": "New buildings!", "n": 3}}""");
        host.RunFor(1);

        Assert.Equal(["Received Registration Token.", "Received a new message from: 1234567890"], Messages());
        // Searches entries of every level, not only the Info ones that Messages returns.
        Assert.DoesNotContain(data.Logs.Entries, e => e.Message.Contains(Token, StringComparison.Ordinal));
        Assert.Empty(Directory.EnumerateFiles(inbox));
    }

    [Theory]
    [InlineData("""{"from": 42}""", "no text \"from\"")]
    [InlineData("""["from"]""", "no text \"from\"")]
    [InlineData("{from:", "is not JSON")]
    public void A_broken_message_is_logged_and_dropped(string body, string reason)
    {
        File.WriteAllText(Path.Combine(inbox, "bad.json"), body);
        // A sound message next to the broken one shows that a bad file does not stop the rest from
        // being read.
        File.WriteAllText(Path.Combine(inbox, "good.json"), """{"from": "7"}""");
        host.RunFor(1);

        Assert.Contains(data.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(reason, StringComparison.Ordinal));
        Assert.Equal(["Received a new message from: 7"], Messages());
        Assert.Empty(Directory.EnumerateFiles(inbox));
    }

    [Fact]
    public void A_file_too_large_for_a_message_is_dropped_unread_and_other_files_are_left_alone()
    {
        // The text is well-formed and names a sender, so only its size can be the reason for
        // dropping it. The surrounding JSON takes it past MaxBytes.
        File.WriteAllText(Path.Combine(inbox, "huge.json"), "{\"from\": \"" + new string('x', (int)PushInbox.MaxBytes) + "\"}");
        File.WriteAllText(Path.Combine(inbox, "notes.txt"), "not for the game");
        host.RunFor(1);

        Assert.Empty(Messages());
        Assert.Equal(["notes.txt"], Directory.EnumerateFiles(inbox).Select(Path.GetFileName));
    }

    /// <summary>
    /// Keeps Info entries only, so the warnings about broken files do not disturb the exact
    /// comparisons.
    /// </summary>
    private string[] Messages() => [.. data.Logs.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message)];

    public void Dispose()
    {
        host.Dispose();
        data.Dispose();
    }
}
