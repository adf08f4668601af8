namespace Services;

// The JSON the game reads and writes; member names are the JSON keys, as the game's records name them.

public sealed record IdentityReply(IdentityData? data, IdentityVerdict resp);

public sealed record IdentityData(string sex, string address, string birthday);

public sealed record IdentityVerdict(int code, string desc);

public sealed record PlayerInfo(string? gameid, string? cardid, string? realname);

public sealed record OnlineReply(string result, string message, int is_holiday, int can_play, OnlineInfo? content);

public sealed record OnlineInfo(int game_id, string card_id, string real_name, string auth_status, long last_online_timestamp, long duration_today);

public sealed record StatusReply(string result, string message);

/// <summary>The wire records' serialisers, made at build time.</summary>
[System.Text.Json.Serialization.JsonSerializable(typeof(IdentityReply))]
[System.Text.Json.Serialization.JsonSerializable(typeof(OnlineReply))]
[System.Text.Json.Serialization.JsonSerializable(typeof(StatusReply))]
[System.Text.Json.Serialization.JsonSerializable(typeof(PlayerInfo))]
internal sealed partial class WireJson : System.Text.Json.Serialization.JsonSerializerContext;
