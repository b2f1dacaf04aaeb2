using Tamberlyn.Engine;

namespace Tamberlyn.Menu;

/// <summary>A header picture chosen by the level number its text shows; any other number hides the header.</summary>
public sealed class SelectHeader : Component
{
    public Sprite? header1;
    public Sprite? header6;
    public Sprite? header7;
    public Sprite? header8;

    public Text? LevelText;

    protected override void Start()
    {
        var sprite = LevelText?.Content switch
        {
            "60" => header1,
            "17" => header6,
            "18" => header7,
            "19" => header8,
            _ => null,
        };
        if (sprite == null)
        {
            GameObject.SetActive(false);
            return;
        }
        GetComponent<Image>()?.Sprite = sprite;
    }
}
