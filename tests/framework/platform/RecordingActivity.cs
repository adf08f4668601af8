using Vantorel;

namespace Tests.Framework.Platform;

/// <summary>A host activity that records every call and answers from a table; unknown methods answer nothing.</summary>
internal sealed class RecordingActivity : IAndroidActivity
{
    public List<(string Method, object[] Args)> Calls { get; } = [];

    /// <summary>Answers by method name; a throwing answer is a host method that fails.</summary>
    public Dictionary<string, Func<object[], object?>> Answers { get; } = [];

    public IEnumerable<string> Methods => Calls.Select(c => c.Method);

    public void Call(string methodName, params object[] args) => Answer(methodName, args);

    public T Call<T>(string methodName, params object[] args) => (T)Answer(methodName, args)!;

    public void CallStatic(string methodName, params object[] args) => Answer(methodName, args);

    public T CallStatic<T>(string methodName, params object[] args) => (T)Answer(methodName, args)!;

    private object? Answer(string methodName, object[] args)
    {
        Calls.Add((methodName, args));
        return Answers.TryGetValue(methodName, out Func<object[], object?>? answer) ? answer(args) : null;
    }
}
