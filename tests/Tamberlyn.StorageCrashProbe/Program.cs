using Tamberlyn.Engine;
using Tamberlyn.StorageCrashProbe;

// Usage: Tamberlyn.StorageCrashProbe DATA_FOLDER. Carries on from the round the store last saved and
// writes rounds until killed; prints the ready line once the first round is complete.
DataFolder.Override(args[0]);
var savePath = Path.Combine(DataFolder.Path, ProbePayload.SaveFileName);
var first = Prefs.GetInt(ProbePayload.CounterKey) + 1;
for (var round = first; ; round++)
{
    Prefs.SetInt(ProbePayload.CounterKey, round);
    Prefs.SetString(ProbePayload.BlobKey, ProbePayload.Blob(round));
    AtomicFile.WriteAllText(savePath, ProbePayload.Save(round));
    if (round == first)
        Console.WriteLine(ProbePayload.ReadyLine);
}
