using LobbyCore;
using Velto;

/// <summary>The scripts' animator wrapper: play with an end callback, test the state, set the speed, play by number.</summary>
public sealed class AnimatorComponment : Component
{
    private const float CrossFadeShare = 0.1f;

    public Animator? animator;

    public Animator GetAnimator() => Sure();

    public void SetSpeed(float speed) => Sure().Speed = speed;

    /// <summary>Plays a state (cross-fading when asked) and runs <paramref name="action"/> once the animator has left it.</summary>
    /// <exception cref="ArgumentNullException">The name is missing or empty.</exception>
    public void Play(string? name, bool bCross, Action? action)
    {
        var playing = Sure();
        if (string.IsNullOrEmpty(name))
            throw new ArgumentNullException("param name is Null");

        if (bCross)
            playing.CrossFade(name, CrossFadeShare);
        else
            playing.Play(name);
        AnimatorPlayCall.I.OnIsPlayOver(playing, !bCross, action);
    }

    public bool IsPlaying(string name, int animState) => Sure().GetCurrentStateInfo(animState).IsName(name);

    /// <summary>Sets an int parameter and plays the state named by its decimal text, unless it holds that value already.</summary>
    /// <exception cref="ArgumentNullException">The name is missing or empty.</exception>
    public void PlayWithCode(int code, string? name, bool bCross)
    {
        var playing = Sure();
        if (string.IsNullOrEmpty(name))
            throw new ArgumentNullException("param name is Null");
        if (playing.GetInt(name) == code)
            return;

        playing.SetInt(name, code);
        var state = code.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (bCross)
            playing.CrossFade(state, CrossFadeShare, 0);
        else
            playing.Play(state, 0);
    }

    protected override void OnEnable()
    {
        animator = GetComponent<Animator>();
        if (animator is null)
            x.LogError("current object no Animator component!!");
    }

    private Animator Sure() => animator = animator.IfAlive() ?? GetComponent<Animator>()
        ?? throw new NullReferenceException("animator is Null, gameObject:" + SceneObject.Name);
}
