using SimpleSaveLoad;
using Tamberlyn.Engine;

namespace Tamberlyn.Services;

/// <summary>Shows the consent layer at start while no decision is stored.</summary>
public sealed class gdprControl : Component
{
    public const string GDPR_CONTROL = "Gdpr_Control";

    public GameObject? GDPRCanvas;

    protected override void Start() => GDPRCanvas?.SetActive(SaveLoad.GetInt(GDPR_CONTROL) != 1);
}
