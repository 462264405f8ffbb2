namespace Vorlane;

/// <summary>A currency's amount in the header.</summary>
public sealed class HeaderCounter : Behaviour
{
    public required TextLabel Counter;

    public void SetCounter(BigDouble count) => Counter.Text = count.ToGameString();

    public void SetCounterInt(uint count) => Counter.Text = $"{count}";
}
