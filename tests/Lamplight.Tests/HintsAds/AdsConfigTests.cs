/*
 * Checks how the advertising settings are put together: the defaults file first, then the player's
 * ads.json over it, then the --ads choice over both. Most tests pass ads: null, which leaves the
 * option out so that the lower layers decide. Problems found in the settings are logged with the
 * prefix "ads:", which the tests use to pick them out. Several tests also run the game until a
 * rewarded ad is ready, to show that the values are really used.
 */
using Lamplight.Engine.Platform;
using Lamplight.Game.HintsAds;
using Xunit;

namespace Lamplight.Tests.HintsAds;

/// <summary>The advertising settings: defaults beside the program, the player's own file, the --ads choice.</summary>
public class AdsConfigTests
{
    [Fact]
    public void The_defaults_travel_with_the_program()
    {
        Assert.True(File.Exists(AdsConfig.DefaultsPath), $"{AdsConfig.DefaultsPath} is missing: the game would run with every ad format off");
        // Compares the copy beside the program with the one in the source tree, so an outdated
        // copy fails as well as a missing one.
        Assert.Equal(File.ReadAllText(AdsRun.Defaults), File.ReadAllText(AdsConfig.DefaultsPath));
    }

    [Fact]
    public void The_defaults_give_four_well_formed_test_units_and_ads_that_answer()
    {
        var run = new AdsRun(ads: null);
        var config = AdsConfig.Of(run.Runtime);
        var ids = new[] { config.Units.Banner, config.Units.Rewarded, config.Units.Interstitial, config.Units.AppOpen };
        Assert.All(ids, id => Assert.True(AdUnitId.IsWellFormed(id), id));
        Assert.Equal(4, ids.Distinct().Count());
        Assert.Equal(AdBehaviour.Ok, config.Simulation.Behaviour);
        Assert.DoesNotContain(run.Log.Lines, l => l.StartsWith("ads:"));
    }

    [Fact]
    public void The_players_file_overrides_only_the_keys_it_names()
    {
        var run = new AdsRun(ads: null, playerAdsJson: """{ "seconds": { "load": 7 } }""");
        Assert.Equal(7, run.Settings.LoadSeconds);
        // The file names only "load" inside "seconds", so its neighbour keeps the default of 15:
        // the merge goes key by key, not object by object.
        Assert.Equal(15, run.Settings.RewardedSeconds);
        Assert.NotNull(AdsConfig.Of(run.Runtime).Units.Rewarded);
        run.RunUntilRewardReady();
        // The ad is ready at 7 s at the earliest; the allowance of one and a half frames at 60 fps
        // is 25 ms.
        Assert.InRange(run.Runtime.Time, 7, 7 + 1.5 / 60);
    }

    [Fact]
    public void The_command_line_choice_beats_the_players_file()
    {
        var run = new AdsRun(ads: "ok", playerAdsJson: """{ "behaviour": "fail" }""");
        // Had the file's "fail" won, no ad would load and this would throw a TimeoutException.
        run.RunUntilRewardReady();
        Assert.Equal(0, run.Count("リワード広告読み込み失敗No fill."));
    }

    /// <summary>
    /// Among the rows are a first number one digit short, a dash in place of the slash, a missing
    /// "ca-app-" prefix, a second number one digit too long, and a JSON number instead of a string.
    /// </summary>
    [Theory]
    [InlineData("\"\"")]
    [InlineData("\"ca-app-pub-000000000000000/0000000002\"")]
    [InlineData("\"ca-app-pub-0000000000000000-0000000002\"")]
    [InlineData("\"pub-0000000000000000/0000000002\"")]
    [InlineData("\"ca-app-pub-0000000000000000/00000000020\"")]
    [InlineData("12")]
    public void A_malformed_rewarded_unit_id_is_named_in_one_line_and_turns_only_rewarded_ads_off(string json)
    {
        // The log line quotes the bare value, so the JSON quotes come off; 12 has none and stays
        // as it is.
        var shown = json.Trim('"');
        var run = new AdsRun(playerAdsJson: $$"""{ "units": { "rewarded": {{json}} } }""");
        Assert.Equal(
            [$"ads: the rewarded ad unit id \"{shown}\" is not of the form ca-app-pub-<16 digits>/<10 digits>; rewarded ads are off"],
            run.Log.Lines.Where(l => l.StartsWith("ads:")));
        run.Host.Run(10);
        Assert.Null(run.Reward.rewardedAd);
        Assert.False(run.Hints.HintButtin.Shown);
        run.Hints.ViweHint(0);
        Assert.True(run.Hints.cantHintPanel.Shown);
        // The banner and the interstitial still load, so one bad id does not spread to the other
        // formats.
        Assert.Equal(1, run.Count("バナー表示完了"));
        Assert.Equal(1, run.Count("インタースティシャル読み込み完了"));
    }

    [Theory]
    [InlineData("{ \"behaviour\": ", "is not valid JSON")]
    [InlineData("[1, 2]", "does not hold a JSON object")]
    [InlineData("{ \"behaviour\": \"sometimes\" }", "must be one of ok, fail, slow, none (not \"sometimes\"); keeping ok")]
    [InlineData("{ \"seconds\": { \"load\": -1 } }", "must be a number of seconds from 0 to 3600; keeping 2")]
    public void A_bad_players_file_costs_only_its_bad_part_with_one_line_saying_so(string json, string says)
    {
        var run = new AdsRun(ads: null, playerAdsJson: json);
        var line = Assert.Single(run.Log.Lines, l => l.StartsWith("ads:"));
        Assert.Contains(says, line);
        run.RunUntilRewardReady();
        // Being ready at 2 s shows that the default load time and the "ok" behaviour both survived
        // the bad file.
        Assert.InRange(run.Runtime.Time, 2, 2 + 1.5 / 60);
    }
}
