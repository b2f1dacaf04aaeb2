namespace Tamberlyn.Services;

/// <summary>A push-messaging service: the device's registration token, and the messages that reach the running game. Events come on the main thread.</summary>
public interface IPushMessaging
{
    /// <summary>The registration token: a secret of the installation, never to be logged.</summary>
    event Action<string>? TokenReceived;

    event Action<PushMessage>? MessageReceived;
}
