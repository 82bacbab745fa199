namespace Tollivane.Platform;

/// <summary>One table-driven tween call as it was made: which method, on what, with which arguments.</summary>
public sealed record TweenCall(string Method, GameObject Target, TweenArgs Args)
{
    public override string ToString() => $"{Method}({Target.name}: {Args})";
}
