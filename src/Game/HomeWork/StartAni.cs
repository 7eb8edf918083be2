/*
 * Runs along with the start animation: entering it sets the caption and first music, and passing
 * 95% starts the match, draws one of two tracks and hides the object.
 */
using Shell;

namespace HomeWork;

/// <summary>The hook on the start animation: shows "开始", then starts the match and picks its music.</summary>
public sealed class StartAni : StateHook
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state)
    {
        if (animator.GetComponent<Text>() is { } text) text.Content = "开始";
        AudioManager.Instance?.PlayBGMAudio("升堂");
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state)
    {
        if (!(state.NormalizedTime > 0.95f)) return;
        if (SpeedManager.Instance is { } speed) speed.IsStart = true;
        string music = animator.Engine.Random.Range(0, 2) == 0 ? "节奏感背景音乐" : "节奏感背景音乐3";
        AudioManager.Instance?.PlayBGMAudio(music);
        if (HomeWorkManager.Instance is { } stream) stream._bgmStringSave = music;
        // Left active, the object could pass the 95% test again and start a second stream.
        animator.GameObject.SetActive(false);
    }
}
