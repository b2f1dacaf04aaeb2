namespace Tamberlyn.Services;

/// <summary>Where the player is, by IP address: one request whose answer is a JSON object with "country" and "region".</summary>
public interface IGeolocationService
{
    /// <summary>The answer's body; a failed request faults the task.</summary>
    Task<byte[]> RequestAsync();
}
