namespace Vantorel;

/// <summary>The user data of one dictionary load: the dictionary's name and the caller's own data.</summary>
public sealed class LoadDictionaryInfo : IReference
{
    private string m_DictionaryName = string.Empty;
    private object? m_UserData;

    public string DictionaryName => m_DictionaryName;

    public object? UserData => m_UserData;

    public static LoadDictionaryInfo Create(string dictionaryName, object? userData)
    {
        LoadDictionaryInfo info = ReferencePool.Acquire<LoadDictionaryInfo>();
        info.m_DictionaryName = dictionaryName;
        info.m_UserData = userData;
        return info;
    }

    public void Clear()
    {
        m_DictionaryName = string.Empty;
        m_UserData = null;
    }
}
