/*
 * Shows a message and a link on an overlay card and lets the player copy them or send them by
 * mail. Awake claims the single slot and builds the hidden canvas once; each Share call then
 * stores its texts, fills the labels and shows that same canvas. Copy and Mail work from the
 * stored strings, not from the labels, and report through the status line. Close and OnBack only
 * hide the card, so it can be shown again.
 */
using System.Numerics;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Hud.Pictures;
using static Tamberlyn.Hud.HudWidgets;

namespace Tamberlyn.Services;

/// <summary>
/// The desktop's share sheet: a card with the message and the link, a button that copies both to the clipboard
/// and one that opens a mail with them. It lives for the run, over every scene.
/// </summary>
public sealed class ShareCard : Component, IShareSheet, IBackHandler
{
    /// <summary>
    /// The three labels are assigned by Build, so they are null until Awake has won the claim;
    /// Share, Copy and Mail rely on that having happened.
    /// </summary>
    public Text? messageLabel;
    public Text? addressLabel;
    public Text? statusLabel;

    /// <summary>
    /// Stays null in an instance that did not win the claim, which is why IsShowing and Close allow
    /// for null.
    /// </summary>
    private GameObject? overlay;
    /// <summary>
    /// Kept exactly as handed to Share, with any line break at its end, because that break is what
    /// separates message and link when the two are joined.
    /// </summary>
    private string text = "";
    private string address = "";
    private string title = "";

    public static ShareCard? Instance => SingleInstance.Find<ShareCard>();

    public bool IsShowing => overlay is { ActiveSelf: true };

    /// <summary>What the mail button opens: a new mail with the title as subject and the text and link as body.</summary>
    public string MailAddress => "mailto:?subject=" + Uri.EscapeDataString(title) + "&body=" + Uri.EscapeDataString(text + address);

    protected override void Awake()
    {
        if (SingleInstance.Claim(this))
            overlay = Build(this);
    }

    public void Share(string text, string address, string title)
    {
        (this.text, this.address, this.title) = (text, address, title);
        // Trimmed only for display, as the link has a label of its own. "Check this game out!\n"
        // is shown without the break but copied with it, which puts the link on the next line.
        messageLabel!.Content = text.TrimEnd();
        addressLabel!.Content = address;
        // Clears the result of an earlier copy or mail, since the same card is reused.
        statusLabel!.Content = "";
        overlay!.SetActive(true);
    }

    public void Copy()
    {
        Device.ClipboardText = text + address;
        statusLabel!.Content = "Copied to the clipboard";
    }

    public void Mail()
    {
        // Only a failure is reported here; when the address opens, the status line keeps its text.
        if (!Device.OpenUrl(MailAddress))
            statusLabel!.Content = "No mail program could be opened";
    }

    public void Close() => overlay?.SetActive(false);

    /// <summary>Back closes the card while it is shown; otherwise it is not this card's.</summary>
    public bool OnBack()
    {
        // False leaves the key to other handlers. The card lives on while hidden, so it must not
        // claim Back then.
        if (!IsShowing)
            return false;
        Close();
        return true;
    }

    /// <summary>
    /// Fills the label fields of the sheet as it goes and returns the canvas, which
    /// ServiceOverlay.Make has already hidden.
    /// </summary>
    private static GameObject Build(ShareCard sheet)
    {
        var overlay = ServiceOverlay.Make(sheet.Transform, "Share Canvas", ServiceOverlay.ShareOrder);
        // Everything visible hangs below the canvas object, so switching that one object shows or
        // hides the whole card.
        var screen = Group(overlay.Transform, "Screen");
        Backdrop(screen, 0.6f);
        var card = Box(screen.Transform, "Card", BottomCentre, new Vector2(0f, -40f), new Vector2(1000f, 760f));
        Panel(card, new Color(0.1f, 0.12f, 0.18f, 0.98f), 48f);
        Label(Box(card.Transform, "Title", TopCentre, new Vector2(0f, 40f), new Vector2(900f, 90f)), "SHARE", 60f, HudPalette.Amber);
        PictureButton(Box(card.Transform, "Button Close", TopRight, new Vector2(-30f, 30f), new Vector2(100f)), HudPictures.Close)
            .OnClick.AddListener(sheet.Close);
        var quote = Box(card.Transform, "Message", TopCentre, new Vector2(0f, 160f), new Vector2(900f, 300f));
        Panel(quote, new Color(1f, 1f, 1f, 0.06f), 28f);
        sheet.messageLabel = Label(Box(quote.Transform, "Text", TopCentre, new Vector2(0f, 30f), new Vector2(840f, 170f)), "", 44f,
            HudPalette.Text, bold: false);
        sheet.addressLabel = Label(Box(quote.Transform, "Link", BottomCentre, new Vector2(0f, -30f), new Vector2(840f, 60f)), "", 36f,
            HudPalette.Blue, bold: false);
        sheet.statusLabel = Label(Box(card.Transform, "Status", TopCentre, new Vector2(0f, 480f), new Vector2(900f, 60f)), "", 34f,
            HudPalette.Green, bold: false);
        var buttons = Box(card.Transform, "Buttons", BottomCentre, new Vector2(0f, -50f), new Vector2(900f, 130f));
        // Both buttons leave the card open, so the player can copy and then mail, and can read the
        // status line.
        ShareButton(buttons.Transform, "Button Copy", Left, "COPY LINK", HudPalette.BlueDark).OnClick.AddListener(sheet.Copy);
        ShareButton(buttons.Transform, "Button Mail", Right, "SEND BY MAIL", HudPalette.GreenDark).OnClick.AddListener(sheet.Mail);
        return overlay;
    }

    private static Button ShareButton(Transform parent, string name, Vector2 side, string caption, Color color)
    {
        // The inset points inwards from the chosen side: 10 from the left, -10 from the right. In
        // the row of 900, two buttons of 430 then leave a gap of 20 between them.
        var go = Box(parent, name, side, new Vector2(side.X < 0.5f ? 10f : -10f, 0f), new Vector2(430f, 130f));
        return TextButton(go, color, "", 44f, caption);
    }
}
