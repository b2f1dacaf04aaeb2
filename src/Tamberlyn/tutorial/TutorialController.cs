using System.Collections;
using Tamberlyn.App;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Services;

namespace Tamberlyn.Tutorial;

/// <summary>
/// The first-level tutorial: enter placement, charge three lit sites, raise the order, charge two more, leave
/// placement and detonate. It counts its own steps; the HUD calls <see cref="NextStep"/> each time the player has
/// done what the current step asks, and each step shows its hint and enables only the controls it needs. It runs
/// while its object is switched on.
/// </summary>
public sealed class TutorialController : Component
{
    public const string DestroyEvent = "r_turorialDestroy";
    public const float HandDelay = 3f;
    public const float LightAgainDelay = 1f;

    /// <summary>The bomb sites lit in the first round and in the second, by their place among the site buttons.</summary>
    public static readonly int[] FirstSites = [5, 7, 9];
    public static readonly int[] SecondSites = [11, 13];

    public GameObject? step1, step2, step3, step4, step5, step6, step7, step8;
    public GameObject? step9, step10, step11, step12, step13, step14, step15, step16;

    /// <summary>The step counter: 2 once started, 8 at the end.</summary>
    public int steps;

    /// <summary>The hand of step 2 on phones, carrying its motion, and its companion, the glow on the button.</summary>
    public GameObject? step2hand;
    public GameObject? step2cont;
    public GameObject? step2handTablet;

    /// <summary>The button the step 2 hand points at.</summary>
    public Button? Tab;

    public Button? home, cam, refresh, drop, fire, set, plus, minus;

    /// <summary>
    /// The HUD's side offers (skip, one bomb, two bombs), hidden for the whole lesson: a granted bomb would move
    /// the charge the second round ends with past the last lit site, and the lesson could not go on.
    /// </summary>
    public Button[] offers = [];

    /// <summary>The look of a site the player is asked to charge.</summary>
    public Sprite? lightbox;

    /// <summary>A site's normal look.</summary>
    public Sprite? originalbox;

    /// <summary>The bomb-site panel, whose children are the site buttons; found by its tag when the scene left it empty.</summary>
    public GameObject? inputPoints;

    protected override void Start()
    {
        SetInteractable(Tab, false);
        Tab?.GameObject.SetActive(false);
        step2?.SetActive(true);
        steps = 1;
        NextStep();
        SetInteractable(home, true);
        SetInteractable(cam, false);
        refresh?.GameObject.SetActive(false);
        SetInteractable(drop, false);
        SetInteractable(set, true);
        SetInteractable(fire, false);
        SetInteractable(plus, false);
        SetInteractable(minus, false);
        foreach (var offer in offers)
            offer.GameObject.SetActive(false);
    }

    /// <summary>Advances one step, whatever caused the call.</summary>
    public void NextStep()
    {
        steps++;
        switch (steps)
        {
            case 1:
                Show(step1);
                break;
            case 2:
                Show(step2);
                SetInteractable(Tab, false);
                if (IsTablet)
                {
                    step2hand?.SetActive(false);
                    step2cont?.SetActive(false);
                }
                Log.Info("step-2");
                StartRoutine(WaitAndShow(HandDelay));
                break;
            case 3:
                Show(step9);
                step2handTablet?.SetActive(false);
                step2hand?.SetActive(false);
                SetInteractable(set, false);
                LightSites(FirstSites);
                StartRoutine(WaitAndlight(LightAgainDelay));
                break;
            case 4:
                Show(step10);
                SetInteractable(set, false);
                HoldStill();
                SetInteractable(minus, false);
                SetInteractable(plus, true);
                SitesOff();
                break;
            case 5:
                Show(step11);
                LightSites(SecondSites);
                StartRoutine(WaitAndlight2(LightAgainDelay));
                break;
            case 6:
                Show(step12);
                SetInteractable(set, true);
                HoldStill();
                SetInteractable(plus, false);
                SetInteractable(minus, false);
                SitesOff();
                break;
            case 7:
                Show(step16);
                Tab?.GameObject.SetActive(false);
                SetInteractable(set, false);
                SetInteractable(home, true);
                HideCamera();
                refresh?.GameObject.SetActive(false);
                SetInteractable(drop, false);
                SetInteractable(fire, true);
                Analytics.LogEvent(DestroyEvent);
                break;
            case 8:
                Show(null);
                break;
        }
    }

    /// <summary>After the wait the hand's button works; on a tablet its hand appears if the player has not moved on.</summary>
    public IEnumerator WaitAndShow(float waitTime)
    {
        yield return new WaitSeconds(waitTime);
        SetInteractable(Tab, true);
        if (!IsTablet || steps != 2)
            yield break;
        step2handTablet?.SetActive(true);
        // The tablet's hand stands still, and so does the hidden phone hand.
        foreach (var motion in step2hand?.GetComponentsInChildren<HandBob>(true) ?? [])
            motion.Enabled = false;
    }

    public IEnumerator WaitAndlight(float waitTime)
    {
        yield return new WaitSeconds(waitTime);
        Light(FirstSites);
    }

    public IEnumerator WaitAndlight2(float waitTime)
    {
        yield return new WaitSeconds(waitTime);
        Light(SecondSites);
    }

    /// <summary>The hint panels in step order; a step shows one of them and hides the rest.</summary>
    private IEnumerable<GameObject?> Hints =>
    [
        step1, step2, step3, step4, step5, step6, step7, step8,
        step9, step10, step11, step12, step13, step14, step15, step16,
    ];

    private static bool IsTablet => DeviceTypeChecker.Instance.isTablet;

    private void Show(GameObject? hint)
    {
        foreach (var panel in Hints)
            panel?.SetActive(panel == hint);
    }

    /// <summary>The steps where the player only reads or presses one control: the way home stays, the rest waits.</summary>
    private void HoldStill()
    {
        Tab?.GameObject.SetActive(false);
        SetInteractable(home, true);
        HideCamera();
        refresh?.GameObject.SetActive(false);
        SetInteractable(drop, false);
        SetInteractable(fire, false);
    }

    private void HideCamera()
    {
        SetInteractable(cam, false);
        cam?.GameObject.SetActive(false);
    }

    private void LightSites(int[] sites)
    {
        SitesOff();
        foreach (var site in Sites(sites))
            SetInteractable(site, true);
        Light(sites);
    }

    private void Light(int[] sites)
    {
        foreach (var site in Sites(sites))
        {
            if (site.TargetGraphic is Image image && lightbox != null)
                image.Sprite = lightbox;
        }
    }

    private void SitesOff()
    {
        foreach (var site in SiteButtons())
            SetInteractable(site, false);
    }

    private IEnumerable<Button> Sites(int[] places)
    {
        var buttons = SiteButtons();
        return places.Where(i => i < buttons.Count).Select(i => buttons[i]);
    }

    /// <summary>The site buttons in child order.</summary>
    private List<Button> SiteButtons()
    {
        inputPoints ??= GameObject.FindWithTag(SceneTags.INPUT_POINTS);
        if (inputPoints == null)
            return [];
        return [.. inputPoints.Transform.Children.Select(c => c.GameObject.GetComponent<Button>()).OfType<Button>()];
    }

    private static void SetInteractable(Button? button, bool interactable)
    {
        if (button != null)
            button.Interactable = interactable;
    }
}
