namespace Vantorel;

/// <summary>
/// The host application's current activity as the bridge sees it: methods called by name, the arguments passed in
/// order as the method's parameters (strings as strings, integers as ints, an array as one array parameter).
/// Any failure, an unknown method included, is thrown to the caller.
/// </summary>
public interface IAndroidActivity
{
    void Call(string methodName, params object[] args);

    T Call<T>(string methodName, params object[] args);

    void CallStatic(string methodName, params object[] args);

    T CallStatic<T>(string methodName, params object[] args);
}
