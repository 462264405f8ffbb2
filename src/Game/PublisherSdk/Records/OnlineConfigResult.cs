/// <summary>The publisher's remote configuration.</summary>
public sealed record OnlineConfigResult(bool isSuccess, List<OnlineParamPair>? data);

/// <summary>One entry of the remote configuration.</summary>
public sealed record OnlineParamPair(string? key, string? value);
