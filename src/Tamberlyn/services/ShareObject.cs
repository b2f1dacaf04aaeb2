using Tamberlyn.App;
using Tamberlyn.Engine;

namespace Tamberlyn.Services;

/// <summary>The share button: a short localized message and the game's link, handed to the share sheet.</summary>
public sealed class ShareObject : Component
{
    public const string Title = "Tamberlyn";

    public string message = "Check this game out!";

    /// <summary>The game's share link.</summary>
    public string address = "";

    public IShareSheet? sheet;

    private bool translated;

    protected override void OnEnable()
    {
        if (translated)
            return;
        translated = true;
        message = Localization.Translate("share_text");
    }

    public void Share()
    {
        (sheet ?? ShareCard.Instance)?.Share(message + "\n", address, Title);
        Analytics.LogEvent("Shared_click");
    }
}
