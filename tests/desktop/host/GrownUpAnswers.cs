using System.Globalization;
using Desktop.Host;
using Engine.Testing;

namespace Tests.Desktop.Host;

/// <summary>Answers the host's grown-up check the way a parent does: on its keypad, or by typing the number.</summary>
internal static class GrownUpAnswers
{
    public static GrownUpGate Showing() => GrownUpGate.Current ?? throw new InvalidOperationException("No grown-up check is showing.");

    /// <summary>Presses the answer's digits on the keypad.</summary>
    public static void ByPointer(Harness harness)
    {
        GrownUpGate gate = Showing();
        harness.Step();
        foreach (char digit in gate.Answer.ToString(CultureInfo.InvariantCulture))
        {
            harness.Click(gate.Keys[digit - '0'].Node);
        }
    }

    /// <summary>Types the answer on the keyboard.</summary>
    public static void ByKeys(Harness harness)
    {
        harness.Pointer.Typed = Showing().Answer.ToString(CultureInfo.InvariantCulture);
        harness.Step();
    }
}
