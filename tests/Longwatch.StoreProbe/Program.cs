using System.Text;
using Longwatch.Engine.Storage;

// Usage: Longwatch.StoreProbe DATA_FOLDER
// Prints "ready N" once the store is open on COUNTER = N, then "ack N" after each commit of COUNTER = N
// has returned. MIRROR always holds -COUNTER, so a torn write shows. Runs until killed.
var output = Console.OpenStandardOutput();

void Say(string line)
{
    // One write per line: a line is either whole in the pipe or missing, never half there.
    output.Write(Encoding.ASCII.GetBytes(line + "\n"));
    output.Flush();
}

using var store = new FileSettingsStore(DataFolder.Resolve(args[0]), _ => { });
foreach (var notice in store.Notices)
{
    Say("notice " + notice);
}

if (store.IsReadOnly)
{
    Say("read-only");
    return 3;
}

var counter = store.GetInt("COUNTER");
Say($"ready {counter}");
while (true)
{
    counter++;
    store.SetInt("COUNTER", counter);
    store.SetInt("MIRROR", -counter);
    store.CommitIfDirty();
    if (store.HasUnsavedChanges)
    {
        Say("unsaved " + counter);
        return 4;
    }

    Say($"ack {counter}");
}
