/*
 * Checks the singleton rule of GameData and RankingData: the first access to Instance finds a
 * component in the scene or creates one, and the object lasts through scene changes until a
 * relaunch.
 */
using Tamberlyn.Data;
using Tamberlyn.Engine;

namespace Tamberlyn.Tests.Data;

public sealed class SingletonTests : DataHost
{
    [Fact]
    public void Two_accesses_give_one_instance_on_one_surviving_object()
    {
        var first = GameData.Instance;
        var second = GameData.Instance;

        Assert.Same(first, second);
        Assert.Equal("GameData (Singleton)", first.GameObject.Name);
        Assert.Single(EngineObject.FindObjectsOfType<GameData>());
        // Objects in this scene are not unloaded when another scene loads.
        Assert.Equal("DontDestroyOnLoad", first.GameObject.Scene!.Name);
    }

    [Fact]
    public void A_component_already_in_the_scene_is_returned_and_nothing_is_created()
    {
        // Placed before the first access to Instance, so the lookup has something to find.
        var existing = new GameObject("placed").AddComponent<RankingData>();

        Assert.Same(existing, RankingData.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<RankingData>());
        Assert.Equal("placed", RankingData.Instance.GameObject.Name);
    }

    [Fact]
    public void The_instance_and_its_data_survive_a_scene_change()
    {
        SceneManager.Define(new SceneDefinition(1, "menu", _ => { }));
        GameData.Instance.LoadData("""{"Cities": [{"INDEX": 0, "NAME": "PARIS"}]}""");
        var before = GameData.Instance;

        SceneManager.LoadScene(1);
        // The step lets the requested scene change take effect before the checks.
        Host.Step();

        Assert.Same(before, GameData.Instance);
        Assert.Equal("PARIS", GameData.Instance.Root.Cities[0].NAME);
    }

    [Fact]
    public void A_new_run_gets_a_new_instance()
    {
        var before = GameData.Instance;

        Relaunch();

        Assert.NotSame(before, GameData.Instance);
        // The loaded data belongs to the instance, so a new run starts with an empty catalogue.
        Assert.Empty(GameData.Instance.Root.Buildings);
    }
}
