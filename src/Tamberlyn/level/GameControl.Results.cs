using System.Collections;
using SimpleSaveLoad;
using Tamberlyn.App;
using Tamberlyn.Audio;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Replay;
using Tamberlyn.Results;
using Tamberlyn.Services;

namespace Tamberlyn.Level;

/// <summary>
/// The level controller's result side: the completion watch started by the detonation, the verdict, the evaluation
/// with its saved status, best score and rewards, the ranking board, and the retry button.
/// </summary>
public sealed partial class GameControl
{
    public const string RATED = "rated";

    /// <summary>"rated" once the player has gone to the rating page.</summary>
    public const int RatedDone = 2;

    /// <summary>Name cells of the player's row are written this large.</summary>
    public const float PlayerRowFontSize = 65f;

    /// <summary>The last ordinary building: finishing it leaves the current building where it is.</summary>
    public const int LastOrdinaryBuilding = 119;

    /// <summary>The building whose top row reads a perfect "100" when it is the player's.</summary>
    public const int PerfectTopBuilding = 1;

    /// <summary>Buildings with a mission: their success plays the mission jingle instead of the star jingles.</summary>
    private static readonly int[] MissionBuildings = [16, 17, 18, 24];

    public PanelLevelEnding? panelLevelEnding;

    /// <summary>Records the collapse from the detonation for the end card's replay.</summary>
    public ReplayRecorder? replayRecorder;

    /// <summary>What the completion watch saw each second, for the end card's curves.</summary>
    public CollapseCurves collapseCurves = new();

    /// <summary>The rating prompt, offered after a few configured buildings.</summary>
    public GameObject? RateUsPopup;

    public Text? rankingTitle;
    public Text? User1, User2, User3, User4, User5, User6;
    public Text? User1Overall, User2Overall, User3Overall, User4Overall, User5Overall, User6Overall;

    /// <summary>Highlights behind board rows 1 to 5; the player's row gets its highlight shown.</summary>
    public GameObject? orange1, orange2, orange3, orange4, orange5;

    /// <summary>The bar of the sixth row; it takes <see cref="rankBarout5"/> when the player ranks below every rival.</summary>
    public GameObject? rankBarIn5;

    public Sprite? rankBarout5;

    /// <summary>Where the sixth row's name and score cells move when the player ranks below every rival.</summary>
    public GameObject? bigRef, bigRefScore;

    /// <summary>Failure verdicts, and every verdict after the first failure.</summary>
    public int failScreenCounter;

    private Text?[] UserNames => [User1, User2, User3, User4, User5, User6];

    private Text?[] UserScores => [User1Overall, User2Overall, User3Overall, User4Overall, User5Overall, User6Overall];

    private GameObject?[] Oranges => [orange1, orange2, orange3, orange4, orange5];

    private int HeightSuccessPercent => IsLandmarkSelected
        ? Catalogue.Landmarks[Selection.FlatLandmarkIndex].HEIGHT_SUCCESS
        : Catalogue.Buildings[Selection.SelectedBuildingIndex].HEIGHT_SUCCESS;

    private int DropSuccessPercent => IsLandmarkSelected
        ? Catalogue.Landmarks[Selection.FlatLandmarkIndex].DROP_SUCCESS
        : Catalogue.Buildings[Selection.SelectedBuildingIndex].DROP_SUCCESS;

    /// <summary>The height the measured top must get below: the level's share of the way from the building's foot to its top piece now.</summary>
    public float SuccessHeight()
    {
        var bottom = buildingControl?.Transform.Position.Y ?? 0f;
        var top = buildingControl?.TopPiece?.Transform.Position.Y ?? bottom;
        return bottom + (top - bottom) * (HeightSuccessPercent / 100f);
    }

    /// <summary>
    /// The completion watch: it lasts the time the level timer holds at the detonation and looks once a second
    /// whether the measured top is below the success height; the verdict is success if it ever was.
    /// </summary>
    public IEnumerator DestroyCompleteControl()
    {
        var ending = panelLevelEnding;
        if (Localization.DeviceFont is { } font)
        {
            ending?.targetYikimFail?.Font = font;
            ending?.targetYikim?.Font = font;
        }
        var h = HeightSuccessPercent;
        var target = Localization.Translate("Menu Target") + " " + ResultMath.General(100 - h) + "%";
        ending?.targetYikimFail?.Content = target;
        // The tutorial building shows no target on its success screen.
        ending?.targetYikim?.Content = !IsLandmarkSelected && Catalogue.Buildings[Selection.SelectedBuildingIndex].INDEX == 0
            ? ""
            : target;
        var heightSuccess = SuccessHeight();
        var elapsedTime = 0;
        var isDestroyComplete = false;
        var targetTime = timer?.timeRemaining ?? 0f;
        StartCurves(h, targetTime);
        while (targetTime > elapsedTime)
        {
            yield return new WaitSeconds(1f);
            elapsedTime++;
            if (panelDestroySliders != null && panelDestroySliders.HeightCurrent < heightSuccess)
                isDestroyComplete = true;
            SampleCurves(elapsedTime, isDestroyComplete);
        }
        DestroyComplete(isDestroyComplete);
    }

    private void StartCurves(int heightSuccessPercent, float duration)
    {
        collapseCurves.Clear();
        collapseCurves.HeightTarget = 100 - heightSuccessPercent;
        collapseCurves.DropTarget = DropSuccessPercent;
        collapseCurves.Duration = duration;
        SampleCurves(0f, false);
    }

    /// <summary>The height and drop results as the verdict would compute them now.</summary>
    private void SampleCurves(float seconds, bool heightMet) => collapseCurves.Add(seconds,
        ResultMath.HeightResult(panelDestroySliders?.HeightCurrent ?? 0f, heightControl?.maxHeight ?? 0f),
        ResultMath.DropResult(panelDestroySliders?.DropPercent ?? 0f), heightMet);

    /// <summary>
    /// A verdict. The first one decides: a failure makes every later verdict show the failure screen again, and a
    /// success is evaluated and saved only while no failure has been reported.
    /// </summary>
    public void DestroyComplete(bool isDestroyComplete)
    {
        // The replay ends where the end card comes.
        replayRecorder?.Stop();
        if (!isDestroyComplete)
        {
            if (failScreenCounter++ == 0)
                ReportFirstFailure();
        }
        else if (failScreenCounter != 0)
        {
            failScreenCounter++;
        }
        else
        {
            SaveBuildingData();
            ReportSuccess();
        }
        panelLevelEnding?.LevelEnd(isDestroyComplete, earnedStar);
    }

    /// <summary>Turns the measured height and drop area into the overall result and stars, saves them and fills the board.</summary>
    public void SaveBuildingData()
    {
        var d = ResultMath.DropResult(panelDestroySliders?.DropPercent ?? 0f);
        var landmark = IsLandmarkSelected;
        var flat = Selection.FlatLandmarkIndex;
        var i = Selection.SelectedBuildingIndex;
        targetBombCount = landmark ? Catalogue.Landmarks[flat].BOMB_COUNT : Catalogue.Buildings[i].BOMB_COUNT;
        var dropSuccess = DropSuccessPercent;
        var ending = panelLevelEnding;
        ending?.targetArea?.Content = "TARGET " + ResultMath.General(dropSuccess) + "%";
        var w = ResultMath.HeightWithBonus(ResultMath.HeightResult(panelDestroySliders?.HeightCurrent ?? 0f, heightControl?.maxHeight ?? 0f));
        var k = ResultMath.Overall(w, d);
        earnedStar = ResultMath.Stars(k);
        PlaySuccessSound(landmark, i);
        if (landmark)
            SaveLandmarkResult(k);
        else
            SaveOrdinaryResult(i, k);
        ending?.overall?.Content = ResultMath.OneDecimal(k) + "%";
        ending?.yikim?.Content = ResultMath.OneDecimal(w) + "%";
        ending?.dropArea?.Content = ResultMath.OneDecimal(d) + "%";
    }

    /// <summary>The demolition time is nearly over and the building still stands: offer the retry.</summary>
    public void SetRetryButtonTimer() => panelControl?.ActiveRestartButton();

    private void ReportFirstFailure()
    {
        SoundControl.Instance?.Fail();
        if (IsLandmarkSelected)
        {
            Analytics.LogEvent("c_fail_level_landmark", Selection.FlatLandmarkIndex);
        }
        else
        {
            var index = Catalogue.Buildings[Selection.SelectedBuildingIndex].INDEX;
            Analytics.LogEvent("c_fail_level", index + 1);
            SaveLoad.SetInt(LAST_LEVEL, index);
        }
        var x = ResultMath.HeightResult(panelDestroySliders?.HeightCurrent ?? 0f, heightControl?.maxHeight ?? 0f);
        panelLevelEnding?.yikimFail?.Content = ResultMath.FailHeight(x);
    }

    private void ReportSuccess()
    {
        if (IsLandmarkSelected)
        {
            Analytics.LogEvent("c_success_landmark_level_", Selection.FlatLandmarkIndex);
            return;
        }
        var index = Catalogue.Buildings[Selection.SelectedBuildingIndex].INDEX;
        if (SaveLoad.GetInt(RATED) != RatedDone && RatingPrompt.IsRateLevel(index))
            RateUsPopup?.SetActive(true);
        Analytics.LogEvent("c_success_level_", index + 1);
    }

    private void PlaySuccessSound(bool landmark, int buildingIndex)
    {
        var sound = SoundControl.Instance;
        if (sound == null)
            return;
        if (!landmark && Array.IndexOf(MissionBuildings, buildingIndex) >= 0)
            sound.SuccessMission();
        else if (earnedStar == 3)
            sound.Success3();
        else if (earnedStar == 2)
            sound.Success2();
        else
            sound.Success1();
    }

    private void SaveLandmarkResult(float overall)
    {
        var best = SaveLandmarkResult(Selection.SelectedCityIndex, Selection.SelectedLandmarkIndex, earnedStar, overall);
        FillRankingBoard(RankingData.Instance.Root.RowsOfLandmark(Selection.FlatLandmarkIndex)
            .Select(row => (row.NAME, row.SCORE)).ToList(), best, perfectTop: false);
    }

    private void SaveOrdinaryResult(int i, float overall)
    {
        var best = SaveOrdinaryResult(i, earnedStar, overall);
        FillRankingBoard(RankingData.Instance.Root.RowsOfBuilding(i).Select(row => (row.NAME, row.SCORE)).ToList(),
            best, perfectTop: i == PerfectTopBuilding);
        Analytics.LogEvent("r_Star", earnedStar);
    }

    /// <summary>
    /// Records a landmark result of <paramref name="stars"/> in slot <paramref name="s"/> of city <paramref name="c"/>
    /// and pays its diamonds, as one commit of the save files; gives the slot's best overall.
    /// </summary>
    public static float SaveLandmarkResult(int c, int s, int stars, float overall)
    {
        var best = 0f;
        SaveLoad.Commit(() =>
        {
            var fileName = FileNames.CITY_DATA_NAME[c];
            // A city file that cannot be read is started again rather than losing this result.
            var city = SaveLoad.LoadData<CityData>(fileName) ?? CityData.FirstRun();
            var old = (int)city.LANDMARK_STATUS[s];
            city.LANDMARK_STATUS[s] = (LandmarkStatus)Math.Max(old, stars + 1);
            if (stars > Math.Max(old - 1, 0))
                PlayerDataControl.Instance.SetDiamonds(PlayerDataControl.Instance.Diamonds + stars);
            city.OVERALL[s] = Math.Max(city.OVERALL[s], overall);
            SaveLoad.SaveData(city, fileName);
            best = city.OVERALL[s];
        });
        return best;
    }

    /// <summary>
    /// Records the result of ordinary building <paramref name="i"/>: its status and best overall, the stars (and
    /// from building 60 the diamonds) it newly earns and the building "next" leads to, as one commit of the save
    /// files, so that a crash can never keep the stars without the status and pay them again on a replay.
    /// Gives the building's best overall.
    /// </summary>
    public static float SaveOrdinaryResult(int i, int stars, float overall)
    {
        var best = 0f;
        SaveLoad.Commit(() =>
        {
            var player = PlayerDataControl.Instance;
            var record = SaveLoad.LoadData<OrdinaryBuildingData>(FileNames.ORDINARY_BUILDING_DATA_NAME) ?? OrdinaryBuildingData.FirstRun();
            var old = (int)record.STATUS[i];
            record.STATUS[i] = (OrdinaryBuildingStatus)Math.Max(old, stars + 1);
            record.OVERALL[i] = Math.Max(record.OVERALL[i], overall);
            var gained = stars - Math.Max(old - 1, 0);
            if (gained > 0)
            {
                player.SetStars(player.Stars + gained);
                if (i >= PanelLevelEnding.FirstDiamondBuilding)
                    player.SetDiamonds(player.Diamonds + gained);
            }
            if (i != LastOrdinaryBuilding)
                player.SetCurrentOrdinaryBuildIndex(i + 1);
            SaveLoad.SaveData(record, FileNames.ORDINARY_BUILDING_DATA_NAME);
            best = record.OVERALL[i];
        });
        return best;
    }

    private void FillRankingBoard(List<(string Name, float Score)> rivals, float player, bool perfectTop)
    {
        if (rivals.Count < RankingBoard.Rivals)
        {
            Log.Error($"The ranking table has {rivals.Count} rivals for this level, {RankingBoard.Rivals} are needed: no board.");
            return;
        }
        var board = new RankingBoard(rivals, player, Localization.Translate("Menu You"), perfectTop);
        var names = UserNames;
        var scores = UserScores;
        if (Localization.DeviceFont is { } font)
        {
            foreach (var cell in names.Append(rankingTitle))
                cell?.Font = font;
        }
        for (var row = 0; row < RankingBoard.Rows; row++)
        {
            names[row]?.Content = board.Names[row];
            scores[row]?.Content = board.Scores[row];
        }
        if (board.IsBehindAll)
        {
            if (rankBarIn5?.GetComponent<Image>() is { } bar)
                bar.Sprite = rankBarout5;
            MoveTo(User6, bigRef);
            MoveTo(User6Overall, bigRefScore);
            return;
        }
        Oranges[board.PlayerRow - 1]?.SetActive(true);
        names[board.PlayerRow - 1]?.FontSize = PlayerRowFontSize;
        if (User2 is not { } style)
            return;
        User6?.FontSize = style.FontSize;
        User6?.Style = style.Style;
        User6Overall?.FontSize = style.FontSize;
        User6Overall?.Style = style.Style;
        User6Overall?.CharacterSpacing = style.CharacterSpacing;
    }

    private static void MoveTo(Text? cell, GameObject? place)
    {
        if (cell?.GetComponent<RectTransform>() is { } rect && place?.GetComponent<RectTransform>() is { } at)
            rect.Position = at.Position;
    }
}
