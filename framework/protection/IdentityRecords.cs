namespace Vantorel;

// The identity service's reply. Member names are the JSON keys.

public sealed class ALiRes
{
    public ALiPlayerInfo? data;
    public ALiResp? resp;
}

public sealed class ALiPlayerInfo
{
    public string? sex;
    public string? address;
    public string? birthday;
}

public sealed class ALiResp
{
    public int code;
    public string? desc;
}
