using System.Runtime.CompilerServices;
using Engine.Testing;
using Vantorel;

namespace Tests.Framework;

/// <summary>Every harness starts and ends with the framework as at process start.</summary>
internal static class FrameworkReset
{
    [ModuleInitializer]
    internal static void HookIntoHarness()
    {
        Harness.Resetting += Reset;
    }

    internal static void Reset()
    {
        GameEntry.ResetStatics();
        ReferencePool.ClearAll();
        Utility.Json.SetJsonHelper(new JsonAdapter());
    }
}
