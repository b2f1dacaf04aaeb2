using Tamberlyn.Engine;

namespace Tamberlyn.Services;

/// <summary>Attaches the game to the push-messaging service and notes its two events in the log; nothing else depends on them.</summary>
public sealed class Bildirim : Component
{
    /// <summary>Set before the component is first enabled.</summary>
    public IPushMessaging? service;

    protected override void Start()
    {
        if (service == null)
            return;
        service.TokenReceived += OnTokenReceived;
        service.MessageReceived += OnMessageReceived;
    }

    protected override void OnDestroy()
    {
        if (service == null)
            return;
        service.TokenReceived -= OnTokenReceived;
        service.MessageReceived -= OnMessageReceived;
    }

    // The token is a secret of the installation: that it came is all the log says.
    public void OnTokenReceived(string token) => Log.Info("Received Registration Token.");

    public void OnMessageReceived(PushMessage message) => Log.Info("Received a new message from: " + message.From);
}
