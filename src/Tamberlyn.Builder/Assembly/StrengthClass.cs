namespace Tamberlyn.Builder.Assembly;

/// <summary>The catalogue's strength classes, weakest first.</summary>
public enum StrengthClass
{
    Weak,
    Medium,
    Strong,
    Stellar,
}
