namespace Tamberlyn.Services;

/// <summary>The consent screen in one language: the description is opening + terms link + joiner + privacy link + closing.</summary>
public sealed record ConsentText(string Language, string Heading, string Button, string Opening, string Terms, string Joiner,
    string Privacy, string Closing = "")
{
    public const string LinkColor = "#5FBB46";

    public string Description(string termsAddress, string privacyAddress) =>
        Opening + Link(termsAddress, Terms) + Joiner + Link(privacyAddress, Privacy) + Closing;

    private static string Link(string address, string label) => $"<link=\"{address}\"><color={LinkColor}>{label}</color></link>";
}
