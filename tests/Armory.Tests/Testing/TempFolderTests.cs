using Armory.Engine;
using Armory.Tests.Ads;
using Armory.Tests.Core;
using Armory.Tests.Device;

namespace Armory.Tests.Testing;

/// <summary>Every folder a fixture writes into goes when the test ends, so a run leaves the temporary directory as it found it.</summary>
public class TempFolderTests
{
    public static TheoryData<string, Func<string>> Fixtures => new()
    {
        { "host", () => { new HeadlessHost(); return Application.persistentDataPath; } },
        { "ads", () => new AdsFixture(build: false).DataDir },
        { "drawn ads", () => { new DrawnAdsFixture(build: false); return Application.persistentDataPath; } },
        { "device", () => { new DeviceFixture(); return Application.persistentDataPath; } },
        { "store", () => Path.GetDirectoryName(StoreFixture.NewStoreFile()) },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void A_fixtures_data_folder_is_deleted_with_the_tests_folders(string fixture, Func<string> make)
    {
        var dir = make();
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{}");
        Assert.True(Directory.Exists(dir), fixture);
        HeadlessHost.DeleteTempFolders();
        Assert.False(Directory.Exists(dir), $"{fixture}: {dir} is left behind");
        // the next fixture still gets a folder of its own
        var next = make();
        Assert.True(Directory.Exists(next) && next != dir, fixture);
    }
}
