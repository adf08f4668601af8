namespace Vantorel;

// What the play-time server is sent and answers. Member names are the JSON keys. The answer's numbers are nullable
// so that a reply missing one of them can be told from a real 0.

public sealed class PlayerInfo
{
    public string gameid;
    public string cardid;
    public string realname;

    public PlayerInfo(string gameid, string cardid, string realname)
    {
        this.gameid = gameid;
        this.cardid = cardid;
        this.realname = realname;
    }
}

public sealed class UserOnlineResult
{
    public string? result;
    public string? message;
    public int? is_holiday;
    public int? can_play;
    public UserOnlineInfo? content;
}

public sealed class UserOnlineInfo
{
    public int game_id;
    public string? card_id;
    public string? real_name;
    public string? auth_status;
    public long last_online_timestamp;
    public long? duration_today;
}
