/*
 * Checks where BuildSettings takes a value from: an environment variable first, then the settings
 * file, then the fallback passed by the caller. The settings, the assets root and the environment
 * are process-wide, so the tests call Reset before reading and put back what they changed in
 * finally blocks.
 */
using Engine;
using Engine.Testing;
using Vantorel;

namespace Tests.Framework.Core;

public class BuildSettingsTests
{
    [Fact]
    public void The_shipped_file_selects_android_and_the_environment_overrides_it()
    {
        using var h = new Harness();
        BuildSettings.Reset();
        // The fallback differs from the expected value, so Android can only have come from the
        // file.
        Assert.Equal(AppPlatform.Android, BuildSettings.GetEnum("platform", AppPlatform.Pc));
        Assert.Equal("TINYCLINIC_SIMULATED_REWARDS", BuildSettings.VariableName("simulatedRewards"));
        Environment.SetEnvironmentVariable("TINYCLINIC_PLATFORM", "Web");
        try
        {
            Assert.Equal(AppPlatform.Web, BuildSettings.GetEnum("platform", AppPlatform.Pc));
            Environment.SetEnvironmentVariable("TINYCLINIC_PLATFORM", "Moon");
            // An override that names no AppPlatform member yields the caller's fallback Pc, not
            // the file's Android, and the bad text is logged. No Reset is needed between changes
            // of the variable.
            Assert.Equal(AppPlatform.Pc, BuildSettings.GetEnum("platform", AppPlatform.Pc));
            Assert.Contains(h.LogLines, l => l.Contains("'Moon'"));
        }
        finally
        {
            // Setting null deletes the variable, which would otherwise override the platform for
            // later tests in this process.
            Environment.SetEnvironmentVariable("TINYCLINIC_PLATFORM", null);
        }
        Assert.Equal("fallback", BuildSettings.Get("noSuchKey", "fallback"));
    }
}

public class DamagedBuildSettingsTests
{
    /// <summary>A build-settings file that cannot be used is reported and every key keeps its shipped default.</summary>
    [Theory]
    [InlineData("[1,2]")]
    [InlineData("")]
    [InlineData("{\"applicationId\": \"com.cut")]
    [InlineData("\"just text\"")]
    [InlineData("\u0001\u00ff garbage")]
    public void A_damaged_file_falls_back_to_the_defaults(string content)
    {
        using var h = new Harness();
        var previous = Resources.AssetsRoot;
        var assets = Directory.CreateTempSubdirectory("tinyclinic-assets").FullName;
        try
        {
            Resources.AssetsRoot = assets;
            File.WriteAllText(Path.Combine(assets, BuildSettings.AssetName), content);
            // Reset must follow both the new root and the written file, so that the reads below
            // use the damaged content.
            BuildSettings.Reset();
            // The row cut off inside applicationId must not leak its partial value.
            Assert.Equal("com.default", BuildSettings.Get("applicationId", "com.default"));
            Assert.Equal(AppPlatform.Android, BuildSettings.GetEnum("platform", AppPlatform.Android));
            // Two keys are read, yet exactly one error line may match.
            Assert.Single(h.LogLines, l => l.StartsWith("[Error] Build settings") && l.Contains("shipped defaults"));
        }
        finally
        {
            // The root goes back before Reset, so that later reads find the usual file again.
            Resources.AssetsRoot = previous;
            BuildSettings.Reset();
            Directory.Delete(assets, true);
        }
    }
}
