// Commits the stored settings of the folder in args[0] over and over until the process is killed.
// Every commit writes the same round number under every key, so a reader can tell a whole commit
// from a torn one. After the first commit it prints "ready", so the killer knows a file exists.
using Groundworks.Platform.Log;
using Groundworks.Platform.Storage;

if (args.Length != 2 || !int.TryParse(args[1], out int keyCount) || keyCount < 1)
{
    Console.Error.WriteLine("usage: StoreWriter <data folder> <key count>");
    return 2;
}

EngineLog.Shared.EchoToConsole = false;
var store = StoredSettings.FromFolder(args[0]);
for (int round = 1; ; round++)
{
    for (int key = 0; key < keyCount; key++) store.SetInt("key" + key, round);
    if (!store.Save()) return 1;
    if (round == 1) Console.Out.WriteLine("ready");
}
