using SimpleSaveLoad;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.SaveCrashProbe;

// Usage: Tamberlyn.SaveCrashProbe startup|results DATA_FOLDER. Runs the game's data start-up on the folder
// ("started" just before it); "startup" then exits, "results" carries on with the commits of ResultScript from
// the first one the files do not hold yet ("committing" just before the first) until the script ends or the
// test kills it.
Log.Echo = false;
// The host adopts the run context entered here, and with it the data folder chosen for the run.
using var run = new RunContext().Enter();
DataFolder.Override(args[1]);
using var host = new HeadlessHost();
// Parsed once beforehand, so that the start-up's own parse is quick and the kills spread over its writes.
_ = CatalogueJson.ParseCatalogue(CatalogueAssets.Load(CatalogueAssets.CATALOGUE).Text);
_ = CatalogueJson.ParseRanking(CatalogueAssets.Load(CatalogueAssets.RANKING).Text);
Console.WriteLine("started");
new GameObject("SaveLoad").AddComponent<SaveLoad>();
if (args[0] == "startup")
{
    Console.WriteLine("done");
    return 0;
}
var state = SaveState.Read(DataFolder.Path, ResultScript.Cities, out var error);
var done = state is null ? -1 : ResultScript.CommitsIn(state);
if (done < 0)
{
    Console.Error.WriteLine($"the save files hold no state of the script: {error}");
    return 1;
}
Console.WriteLine("committing");
for (var n = done; n < ResultScript.Count; n++)
    ResultScript.Apply(n);
Console.WriteLine("finished");
return 0;
