// Saves rising numbers into a data folder, as records and as a preference, until it is killed, and prints each number
// once it is saved.
using Plenk.Engine;

var taken = DataFolderLock.Take(args[0]);
if (taken.IsError)
{
    Console.WriteLine(taken.Error);
    return 1;
}

using var folderLock = taken.Value;
using var runtime = new Runtime(new Platform { DataFolder = args[0], Content = ContentFiles.OfProject(args[0]) });
for (var number = UserResource.ReadOnly().Seal + 1; ; number++)
{
    UserStats.Write(new() { Level = number });
    SettingPreference.Write(new() { BgmVolume = number });
    UserResource.Write(new() { Seal = number });
    Preferences.SetInt("Saved", number);
    Preferences.Save();
    Console.WriteLine(number);
}
