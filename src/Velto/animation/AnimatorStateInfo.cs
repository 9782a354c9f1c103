namespace Velto;

/// <summary>Where a layer of an animator stands in one state. The default value stands for no state.</summary>
public readonly record struct AnimatorStateInfo(
    int ShortNameHash, int FullPathHash, int TagHash, float NormalizedTime, float Length, float Speed, bool Loop)
{
    public bool IsName(string name) =>
        Animator.StringToHash(name) is var hash && hash != 0 && (hash == ShortNameHash || hash == FullPathHash);
}
