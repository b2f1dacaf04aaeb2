namespace Tamberlyn.Services;

/// <summary>The platform's share sheet: hands a text, an address and a title to whatever the player shares with. Its outcome is not reported.</summary>
public interface IShareSheet
{
    void Share(string text, string address, string title);
}
