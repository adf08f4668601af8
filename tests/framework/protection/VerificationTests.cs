/*
 * Checks how a player's identity is verified, stored and reused, and how birthdays are read. The
 * first class drives the form through a ProtectionRig: service addresses and stored values are set
 * first, then Start opens the scene, Submit fills in and confirms the form, and AwaitVerdict waits
 * for the outcome. Failures are judged by the error text, the button and what is left in
 * KeyValueStore. The second class calls the IdentityNumber functions directly, without an engine
 * or a service.
 */
using Engine;
using Services;
using Vantorel;

namespace Tests.Framework.Protection;

/// <summary>
/// Same collection as PlayTimeTests, so the two classes do not run side by side over the same
/// static stores and scenes.
/// </summary>
[Collection(FrameworkStatics.Name)]
public class VerificationTests
{
    [Theory]
    [InlineData(TestIdentities.AdultName, TestIdentities.AdultNumber, VerifiedState.Adult)]
    [InlineData(TestIdentities.MinorName, TestIdentities.MinorNumber, VerifiedState.Underage)]
    public void A_verified_player_is_stored_and_taken_to_the_first_game_scene(string name, string number, VerifiedState expected)
    {
        using var rig = new ProtectionRig();
        rig.Start();
        Assert.True(rig.Shown("Panel_Verified"));
        rig.Submit(name, number);
        Assert.True(rig.AwaitVerdict());
        rig.Engine.Step(2);
        Assert.Equal((int)expected, KeyValueStore.GetInt(Constant.Data.IsVerified));
        Assert.Equal(number, KeyValueStore.GetString(Constant.Data.IdentityNum));
        Assert.Equal(1, SceneManager.ActiveSceneIndex);
        Assert.False(rig.Shown("Panel_Verified"));
        // Only a minor's time is asked for: the remaining-time panel follows the first poll.
        Assert.Equal(expected == VerifiedState.Underage, rig.Engine.StepUntilRealTime(() => rig.Shown("Panel_Tips"), 3f));
        // Neither the name nor the card number may reach the log.
        Assert.DoesNotContain(rig.Engine.LogLines, line => line.Contains(number) || line.Contains(name));
    }

    /// <summary>
    /// Each row pairs a failure with the text key the form must show. An empty key stands for a
    /// name that does not belong to the number, which is told with "Verify.Error".
    /// </summary>
    public static IEnumerable<object[]> Failures =>
    [
        ["mismatch", ""],
        ["wrong app code", AntiaddictionComponent.ReasonServiceError],
        ["network down", AntiaddictionComponent.ReasonServiceDown],
        ["slow server", AntiaddictionComponent.ReasonServiceDown],
        ["garbage JSON", AntiaddictionComponent.ReasonServiceError],
        ["null body", AntiaddictionComponent.ReasonServiceError],
        ["birthday unreadable", AntiaddictionComponent.ReasonServiceError],
    ];

    [Theory]
    [MemberData(nameof(Failures))]
    public void Every_failed_check_is_told_on_the_form_and_the_button_comes_back(string failure, string reason)
    {
        using var rig = new ProtectionRig();
        // Four failures need a server of their own; the rest leave this null. The slow server
        // never answers, so that check has to end through the one-second request timeout the rig
        // sets, well within the 8 seconds AwaitVerdict allows.
        using var fake = failure switch
        {
            "slow server" => new FakeServer(null),
            "garbage JSON" => new FakeServer("{\"data\": {\"birthday\": "),
            "null body" => new FakeServer("null"),
            "birthday unreadable" => new FakeServer("{\"data\":{\"birthday\":\"24.12.2015\"},\"resp\":{\"code\":0,\"desc\":\"匹配\"}}"),
            _ => null,
        };
        // Redirects the identity address alone; play time still points at the real local service.
        if (fake != null) ProtectionRig.UseServices(fake.Url + "/identity/check", rig.Services.BaseAddress.ToString());
        // Has the same length as the rig's code, 32 characters, so it differs in value and not in
        // form.
        if (failure == "wrong app code") ProtectionRig.UseServices(rig.Services.IdentityUrl, rig.Services.BaseAddress.ToString(), new string('f', 32));
        if (failure == "network down") ProtectionRig.UseServices("http://127.0.0.1:9/identity/check", rig.Services.BaseAddress.ToString());
        // Stores an explicit 0. The final check reads with a default of -1, so it fails if the key
        // was removed as well as if the verdict changed.
        KeyValueStore.SetInt(Constant.Data.IsVerified, 0);
        rig.Start();

        var name = failure == "mismatch" ? "别人" : TestIdentities.AdultName;
        rig.Submit(name, TestIdentities.AdultNumber);
        // The button must be off while the check runs. AwaitVerdict relies on this too: with the
        // button still usable it would return at once, before any answer.
        Assert.False(rig.Panel.BtnConfirm!.Interactable);
        Assert.True(rig.AwaitVerdict(), failure);

        Assert.Equal(0, SceneManager.ActiveSceneIndex);
        Assert.True(rig.Shown("Panel_Verified/TextError"));
        Assert.Equal(rig.Localized(reason.Length == 0 ? "Verify.Error" : reason), rig.Panel.TextError!.Content);
        Assert.Equal(0, KeyValueStore.GetInt(Constant.Data.IsVerified, -1));
        Assert.False(KeyValueStore.HasKey(Constant.Data.IdentityNum));
    }

    /// <summary>
    /// The long name has 31 characters. In the last row the weighted sum of the first 17 digits is
    /// 156, and 156 mod 11 = 2 calls for the check character X, but the number ends in 1.
    /// </summary>
    [Theory]
    [InlineData("", TestIdentities.AdultNumber, "Verify.ErrorName")]
    [InlineData("一二三四五六七八九十一二三四五六七八九十一二三四五六七八九十一", TestIdentities.AdultNumber, "Verify.ErrorName")]
    [InlineData(TestIdentities.AdultName, "11010119900315002", "Verify.ErrorNumber")]     // 17 characters
    [InlineData(TestIdentities.AdultName, "11010119900315A02X", "Verify.ErrorNumber")]    // a letter among the digits
    [InlineData(TestIdentities.AdultName, "110101199003150021", "Verify.ErrorChecksum")]
    public void The_form_refuses_bad_input_without_asking_the_service(string name, string number, string key)
    {
        using var rig = new ProtectionRig();
        // Serves purely as a connection counter: any request sent to the identity address would
        // show up here.
        using var watch = new FakeServer(null);
        ProtectionRig.UseServices(watch.Url + "/identity/check", rig.Services.BaseAddress.ToString());
        rig.Start();
        rig.Panel.IptFieldUserName!.CharacterLimit = 0;   // as if pasted past the field's limit
        rig.Submit(name, number);
        rig.Engine.Step(3);
        Assert.Equal(rig.Localized(key), rig.Panel.TextError!.Content);
        Assert.True(rig.Panel.BtnConfirm!.Interactable);
        Assert.Equal(0, watch.Connections);
    }

    [Fact]
    public void Test_mode_sends_the_test_identity_whatever_was_typed()
    {
        // Environment variables belong to the whole process, so the finally block removes them
        // again by setting null; otherwise later tests would see them.
        Environment.SetEnvironmentVariable("TINYCLINIC_TEST_USER_NAME", TestIdentities.AdultName);
        Environment.SetEnvironmentVariable("TINYCLINIC_TEST_USER_IDENTITY_NUM", TestIdentities.AdultNumber);
        try
        {
            using var rig = new ProtectionRig();
            rig.Start(testMode: true);
            // The form refuses an empty name, so an adult verdict can only come from the identity
            // in the environment variables.
            rig.Submit("", "rubbish");
            Assert.True(rig.AwaitVerdict());
            Assert.Equal((int)VerifiedState.Adult, KeyValueStore.GetInt(Constant.Data.IsVerified));
        }
        finally
        {
            Environment.SetEnvironmentVariable("TINYCLINIC_TEST_USER_NAME", null);
            Environment.SetEnvironmentVariable("TINYCLINIC_TEST_USER_IDENTITY_NUM", null);
        }
    }

    [Fact]
    public void A_stored_adult_goes_on_to_the_game_once_the_splash_is_over()
    {
        using var rig = new ProtectionRig();
        // No card number is stored: for an adult the verdict alone is enough to go on.
        rig.Start(storedVerdict: (int)VerifiedState.Adult);
        Assert.False(rig.Shown("Panel_Verified"));
        rig.Engine.Advance(rig.Protection.SplashTime + 0.1f);
        Assert.Equal(1, SceneManager.ActiveSceneIndex);
    }

    /// <summary>
    /// The first two rows damage the verdict itself, the last two the card number that a minor's
    /// verdict of 1 depends on.
    /// </summary>
    [Theory]
    [InlineData(3, TestIdentities.MinorNumber)]
    [InlineData(-1, TestIdentities.MinorNumber)]
    [InlineData(1, "")]                        // a minor whose card number is gone
    [InlineData(1, "12345")]
    public void A_damaged_stored_verdict_asks_again_and_polls_nothing(int verdict, string number)
    {
        using var rig = new ProtectionRig();
        using var watch = new FakeServer(null);
        ProtectionRig.UseServices(rig.Services.IdentityUrl, watch.Url);
        rig.Start(storedVerdict: verdict, storedNumber: number);
        // Longer than the 20 seconds between polls, so a poll started by mistake would have
        // reached the watching server.
        rig.Engine.Advance(25f);
        Assert.True(rig.Shown("Panel_Verified"));
        Assert.Equal(0, watch.Connections);
        // The damaged value is left in place; starting the game does not overwrite it.
        Assert.Equal(verdict, KeyValueStore.GetInt(Constant.Data.IsVerified));
    }
}

public class IdentityNumberTests
{
    /// <summary>
    /// Ages are taken on 23 December 2026, the rig's fixed day, so a birthday on 23 December 2008
    /// just counts and one a day later does not. Both the dashed and the compact form must parse.
    /// </summary>
    [Theory]
    [InlineData("2008-12-23", true)]    // the 18th birthday is today
    [InlineData("2008-12-24", false)]   // tomorrow
    [InlineData("20081223", true)]
    [InlineData("2008-02-29", true)]    // 28 Feb 2026 counts for a 29 Feb birthday
    public void Adults_are_those_whose_18th_birthday_has_come(string birthday, bool adult)
    {
        Assert.True(IdentityNumber.TryParseBirthday(birthday, out var date));
        Assert.Equal(adult, IdentityNumber.IsAdult(date, DateOnly.FromDateTime(ProtectionRig.Today)));
    }

    /// <summary>
    /// Null and empty text must give false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("23/12/2008")]
    [InlineData("")]
    [InlineData(null)]
    public void Birthdays_in_another_form_do_not_parse(string? birthday) =>
        Assert.False(IdentityNumber.TryParseBirthday(birthday, out _));
}
