/*
 * Runs the Z-coin grants on a headless host without opening a store, by type name through
 * ZcoinGrants.Run or by a direct call, and checks the balance they leave. The constructor adds the
 * debug log panel, whose text the theory reads, and Dispose ends the folder host, which is new for
 * each case because xUnit builds a new instance.
 */
using Mirukata.Game.Data.Keys;
using Mirukata.Engine;
using Mirukata.Engine.Hosts;
using Util.Debugs;
using Util.Stores.Purchasing;
using Util.UI;

using Mirukata.Game.Tests.Support;

namespace Mirukata.Game.Tests.Services;

public sealed class ZcoinGrantTests : IDisposable
{
    private readonly FolderHost _folder = new("grant");
    private HeadlessHost Host => _folder.Host;

    public ZcoinGrantTests()
    {
        GameObject.Instantiate(DebugLogPanel.Prefab);
    }

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, int, string> Grants => new()
    {
        { typeof(Purchase120).FullName!, 1000, "課金処理120だよ" },
        { typeof(Purchase730).FullName!, 6000, "課金処理730だよ" },
        { typeof(Purchase1960).FullName!, 16000, "課金処理1960だよ" },
        { typeof(Purchase3540).FullName!, 30000, "課金処理3540だよ" },
        { typeof(Purchase5980).FullName!, 60000, "課金処理5980だよ" },
        { typeof(Purchase9000).FullName!, 120000, "課金処理9000だよ" },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void Each_grant_adds_its_coins_saves_them_writes_its_line_and_frees_the_buttons(string grant, int coins, string line)
    {
        // A starting balance of 7 tells adding from overwriting: the first row must end at 1007,
        // not 1000.
        PreferenceKeys.ZCoin.Set(Host.World.Prefs, 7);
        SelectableController.IsPress = true;

        ZcoinGrants.Run(grant);
        Host.Step();

        Assert.Equal(7 + coins, PreferenceKeys.ZCoin.Get(Host.World.Prefs));
        // Reads the preferences file itself, so a balance changed just in memory would fail.
        Assert.Contains($"\"int\": {7 + coins}", File.ReadAllText(Host.World.Prefs.FilePath));
        Assert.EndsWith(line, DebugLogPanel.Instance!.Content);
        Assert.False(SelectableController.IsPress);
    }

    [Fact]
    public void A_balance_near_the_largest_number_stops_there_instead_of_turning_negative()
    {
        // Ten below the limit, adding 120000 in plain int arithmetic would wrap to a negative
        // number; the balance must stop at 2147483647.
        PreferenceKeys.ZCoin.Set(Host.World.Prefs, int.MaxValue - 10);
        Purchase9000.OnCompletePurchase();
        Assert.Equal(int.MaxValue, PreferenceKeys.ZCoin.Get(Host.World.Prefs));
    }
}
