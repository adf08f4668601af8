namespace Vantorel;

/// <summary>Serializer of the settings file; its streams open with the letters "GFS".</summary>
public sealed class DefaultSettingSerializer : GameFrameworkSerializer<DefaultSetting>
{
    private static readonly byte[] s_Header = [(byte)'G', (byte)'F', (byte)'S'];

    protected override byte[] GetHeader()
    {
        return s_Header;
    }
}
