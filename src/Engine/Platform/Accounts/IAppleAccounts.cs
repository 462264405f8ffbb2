namespace Plenk.Engine;

/// <summary>The system's own Apple sign-in.</summary>
public interface IAppleAccounts
{
    /// <param name="quick">Reuses an earlier consent without asking the player.</param>
    /// <param name="succeeded">Gets the identity token; null for a credential that is not an Apple ID.</param>
    /// <param name="failed">Gets the error's text.</param>
    void Login(bool quick, Action<byte[]?> succeeded, Action<string> failed);

    /// <summary>The callbacks of a login run only inside this call.</summary>
    void DeliverAnswers();
}
