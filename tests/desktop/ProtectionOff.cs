using System.Runtime.CompilerServices;

namespace Tests.Desktop;

/// <summary>These tests are about other things than the play-time protection, which would hold every start at the
/// verification form; the protection's own tests switch it on where they need it.</summary>
internal static class ProtectionOff
{
    [ModuleInitializer]
    internal static void SwitchOff() => Environment.SetEnvironmentVariable("TINYCLINIC_PROTECTION_ENABLED", "false");
}
