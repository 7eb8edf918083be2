namespace Ads.Sdk;

/// <summary>One user action reported to the SDK: a kind, when (ms since 1970 UTC), an amount and a win status.</summary>
public readonly record struct UserAction(int ActionType, long ActionTime, int Amount, int WinStatus);

public interface IUserActionResult
{
    void OnSuccess();
    void OnError(int code, string? message);
}
