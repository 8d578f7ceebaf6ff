/*
 * Checks how LogHelper turns Events values into event names, which of its calls send an event and
 * which only print. The expected names are built by rule in Table, apart from LogHelper's own
 * mapping, so a wrong or shifted entry there shows up as a mismatch. The later tests cover the
 * static AdsManager.Logs switch that decides whether the "GR >> " lines are printed, and how the
 * ad manager sets it.
 */
using TidyNest.Ads;
using TidyNest.Analytics;
using TidyNest.Engine.Ads;
using TidyNest.Engine.Analytics;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Scenes;
using TidyNest.Tests.Game.Ads;

namespace TidyNest.Tests.Game.Analytics;

[Collection("Game")]
public class LogHelperTests
{
    /// <summary>
    /// The reset must come before the bind, because it clears the static world that Bind sets.
    /// </summary>
    private static HeadlessHost Bound()
    {
        AdRig.ResetProcessState();
        var host = new HeadlessHost(new BuildList());
        AnalyticsContext.Bind(host.World);
        return host;
    }

    private static AnalyticsService Service(HeadlessHost host) => AnalyticsPlatform.Of(host.World).Analytics;

    /// <summary>
    /// Pairs each numeric value with its expected name; null means that nothing may be sent or
    /// printed.
    /// </summary>
    public static TheoryData<int, string?> Table()
    {
        var data = new TheoryData<int, string?>();
        // Full-screen formats misspell "NoInventery"; the banners do not.
        string[] fullScreen = ["LoadRequest", "ShowCall", "WillDisplay", "Displayed", "NoInventery", "Closed", "Loaded"];
        string[] banner = ["LoadRequest", "ShowCall", "Loaded", "Displayed", "NoInventory"];
        data.Add(0, "KavraInitializing");
        data.Add(1, "KavraInitialized");
        // Numbers run on in the order format, stage, tier. Seven stages by three tiers take 21
        // values and five take 15, so iAd covers 2 to 22, AB 23 to 37, MB 38 to 52 and rAd 53 to
        // 73. Changing the order of any list shifts every value after it.
        int v = 2;
        foreach (var (format, stages) in (ValueTuple<string, string[]>[])[("iAd", fullScreen), ("AB", banner), ("MB", banner), ("rAd", fullScreen)])
        {
            foreach (string stage in stages)
            {
                foreach (string tier in (string[])["H", "M", "L"])
                {
                    data.Add(v++, $"Kavra_{format}_{stage}_{tier}_Ecpm");
                }
            }
        }

        // These three values exist in the enum but have no event name.
        foreach (int reward in (int[])[74, 75, 76])
        {
            data.Add(reward, null);
        }

        // Nine values, 77 to 85, again with the tier changing fastest.
        v = 77;
        foreach (string stage in (string[])["LoadRequest", "ShowCall", "NoInventery"])
        {
            foreach (string tier in (string[])["H", "M", "L"])
            {
                data.Add(v++, $"Kavra_riAd_{stage}_{tier}_Ecpm");
            }
        }

        // Here the tier is the outer loop, so the stages of one tier sit together: for H, 86 is
        // Displayed, 87 is Closed and 88 has no name. The M group starts at 89 and the L group at
        // 92.
        foreach (string tier in (string[])["H", "M", "L"])
        {
            data.Add(v++, $"Kavra_riAd_Displayed_{tier}_Ecpm");
            data.Add(v++, $"Kavra_riAd_Closed_{tier}_Ecpm");
            data.Add(v++, null);
        }

        // Both lie just outside the enum. C# allows the cast, so LogSender can receive them and
        // must stay silent.
        data.Add(95, null);
        data.Add(-1, null);
        return data;
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void LogSenderSendsTheNameOfEachValue(int value, string? name)
    {
        var host = Bound();
        LogHelper.LogSender((Events)value);
        Assert.Equal(name is null ? [] : [name], Service(host).Names);
        // The reset leaves diagnostic lines on, so a named value is both sent and printed, and an
        // unnamed one does neither.
        Assert.Equal(name is null ? [] : ["GR >> " + name], host.Log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void TheTableCoversEveryValueOnce()
    {
        // The two out-of-range rows are dropped first. Comparing the sorted rest with 0 to 94 then
        // fails on a gap as well as on a duplicate.
        var values = Table().Select(row => (int)row[0]).Where(v => v is >= 0 and <= 94).ToList();
        Assert.Equal(Enumerable.Range(0, 95), values.Order());
        Assert.Equal(95, Enum.GetValues<Events>().Length);
        Assert.Equal("Kavra_iAd_NoInventery_H_Ecpm", LogHelper.EventName(Events.Interstitial_NoInventory_High_Ecpm));
        Assert.Equal("Kavra_AB_NoInventory_H_Ecpm", LogHelper.EventName(Events.SmallBanner_NoInventory_HighEcpm));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void LogGAEventSendsTheEventAndPrintsOnlyWithDiagnosticsOn(bool logs, bool printed)
    {
        var host = Bound();
        AdsManager.Logs = logs;
        LogHelper.LogGAEvent("x");
        Assert.Equal(["x"], Service(host).Names);
        Assert.Equal(printed, host.Log.Contains("GR >> x"));
    }

    [Fact]
    public void MissionLinesArePrintedButNotSent()
    {
        var host = Bound();
        LogHelper.MissionOrLevelStartedEventLog("Rooms", 3);
        LogHelper.MissionOrLevelFailEventLog("Rooms", 4);
        LogHelper.MissionOrLevelCompletedEventLog("Rooms", 5);
        Assert.Equal(
            ["GR >> LevelStarted_Rooms_Level_3", "GR >> LevelFail_Rooms_Level_Number_4", "GR >> LevelComplete_Rooms_Level_5"],
            host.Log.Lines.Select(l => l.Text));
        // The lines above were printed, yet the service holds no event, so these three calls reach
        // the log only.
        Assert.Empty(Service(host).Events);
    }

    [Fact]
    public void TheManagersDebugSwitchSilencesDiagnosticLines()
    {
        var rig = AdRig.Create();
        // The manager's DisableDebugLogs is on by default and ends up in AdsManager.Logs, which is
        // why true goes with a quiet log here.
        Assert.True(AdsManager.Logs);
        rig.Host.RunFor(1);
        Assert.Contains("Brenn_Ads_initialization_complete", AnalyticsPlatform.Of(rig.World).Analytics.Names);
        Assert.DoesNotContain(rig.Lines, l => l.StartsWith("GR >> ", StringComparison.Ordinal));

        // With the switch off, the same initialisation event is printed too.
        var loud = AdRig.Create(configure: m => m.DisableDebugLogs = false);
        loud.Host.RunFor(1);
        Assert.Contains("GR >> Brenn_Ads_initialization_complete", loud.Lines);
    }

    [Fact]
    public void ASecondaryInitialisationFailureIsPrinted()
    {
        var rig = AdRig.Create(new AdSimulation { SecondaryInitFailure = "Server down." });
        rig.Host.RunFor(1);
        Assert.Contains("Brenn Ads Initialization Failed: InternalError - Server down.", rig.Lines);
    }
}
