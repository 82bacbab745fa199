using System.Globalization;

namespace Tollivane.Platform;

/// <summary>
/// One recorded animator call. Kept as plain data and turned into text only when the history is read,
/// so a value set every frame costs no string.
/// </summary>
internal readonly record struct AnimatorCall(AnimatorCallKind Kind, string Name, int Integer, float Number)
{
    public override string ToString() => Kind switch
    {
        AnimatorCallKind.SetTrigger => "SetTrigger:" + Name,
        AnimatorCallKind.ResetTrigger => "ResetTrigger:" + Name,
        AnimatorCallKind.SetBool => "SetBool:" + Name + "=" + (Integer != 0 ? bool.TrueString : bool.FalseString),
        AnimatorCallKind.SetInteger => "SetInteger:" + Name + "=" + Integer.ToString(CultureInfo.InvariantCulture),
        AnimatorCallKind.SetFloat => "SetFloat:" + Name + "=" + Number.ToString(CultureInfo.InvariantCulture),
        AnimatorCallKind.Speed => "Speed:" + Number.ToString(CultureInfo.InvariantCulture),
        AnimatorCallKind.Play => "Play:" + Name,
        _ => Kind.ToString(),
    };
}

internal enum AnimatorCallKind
{
    SetTrigger,
    ResetTrigger,
    SetBool,
    SetInteger,
    SetFloat,
    Speed,
    Play,
}
