namespace TidyNest.Engine.Ads;

/// <summary>Why a load or a show failed: a code and the network's text.</summary>
public sealed record AdError(int Code, string Message)
{
    public override string ToString() => Message;
}
