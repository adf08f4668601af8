using System.Runtime.CompilerServices;
using Engine;
using Vantorel;

namespace Tests.Framework.Platform;

/// <summary>
/// Every harness starts with a quiet host activity: it answers the start-up questions (a free app, no language
/// of its own) and takes every other request, so tests of other parts see a framework start without bridge
/// warnings. Tests of the bridge install their own activity, or none. The game's and the host's tests share it.
/// </summary>
internal static class PlatformReset
{
    [ModuleInitializer]
    internal static void RegisterQuietActivity()
    {
        ResetRegistry.Register(static () =>
        {
            QuietActivity quiet = new();
            AndroidBridge.ActivityProvider = () => quiet;
        });
    }

    private sealed class QuietActivity : IAndroidActivity
    {
        public void Call(string methodName, params object[] args)
        {
        }

        public T Call<T>(string methodName, params object[] args) => methodName == Constant.AdMethodName.GetAppType ? (T)(object)"0" : default!;

        public void CallStatic(string methodName, params object[] args)
        {
        }

        public T CallStatic<T>(string methodName, params object[] args) => default!;
    }
}
