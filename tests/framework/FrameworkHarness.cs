using Engine;
using Engine.Testing;
using Vantorel;

namespace Tests.Framework;

/// <summary>
/// A headless engine with clean framework statics (see <see cref="FrameworkReset"/>). <see cref="Start"/> builds the framework root node
/// "Game Framework" and runs its first frame.
/// </summary>
internal sealed class FrameworkHarness : IDisposable
{
    public FrameworkHarness()
    {
        Engine = new Harness();
    }

    public Harness Engine { get; }

    public Node? Root { get; private set; }

    /// <summary>Log lines of the run, "[Level] text", the disabled ones included.</summary>
    public List<string> LogLines => Engine.LogLines;

    public Node Start(Language editorLanguage = Language.Unspecified, bool saveLanguage = true, float gameSpeed = 1f)
    {
        Root = GameFrameworkPrefab.Build(editorLanguage, saveLanguage, gameSpeed);
        Engine.Step();
        return Root;
    }

    public void Dispose()
    {
        Engine.Dispose();
    }
}
