namespace Shell.TestScripts;

/// <summary>A sound test script: plays a scene's music when it starts and two effects on buttons.</summary>
public sealed class MusicTest : Component
{
    public string[] sceneName = { "SceneOne", "SceneTwo" };
    public string[] EffectName = { "Bubble", "Win", "Plop", "BubbleLight" };
    public string[] Dialogue = { "man1", "man2", "woman1" };
    public int scenenum;
    public int i;

    protected override void OnStart() => GameLoad(scenenum);

    public void GameLoad(int scenenumber)
    {
        if (scenenumber >= 0 && scenenumber < sceneName.Length) AudioManager.Instance?.PlayBGMAudio(sceneName[scenenumber]);
    }

    public void click1() => AudioManager.Instance?.PlayEffectAudio(EffectName[0]);
    public void click2() => AudioManager.Instance?.PlayEffectAudio(EffectName[1]);
    public void click3() => i = (i + 1) % 4;
}
