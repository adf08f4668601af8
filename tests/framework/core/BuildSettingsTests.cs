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
        Assert.Equal(AppPlatform.Android, BuildSettings.GetEnum("platform", AppPlatform.Pc));
        Assert.Equal("TINYCLINIC_SIMULATED_REWARDS", BuildSettings.VariableName("simulatedRewards"));
        Environment.SetEnvironmentVariable("TINYCLINIC_PLATFORM", "Web");
        try
        {
            Assert.Equal(AppPlatform.Web, BuildSettings.GetEnum("platform", AppPlatform.Pc));
            Environment.SetEnvironmentVariable("TINYCLINIC_PLATFORM", "Moon");
            Assert.Equal(AppPlatform.Pc, BuildSettings.GetEnum("platform", AppPlatform.Pc));
            Assert.Contains(h.LogLines, l => l.Contains("'Moon'"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("TINYCLINIC_PLATFORM", null);
        }
        Assert.Equal("fallback", BuildSettings.Get("noSuchKey", "fallback"));
    }
}
