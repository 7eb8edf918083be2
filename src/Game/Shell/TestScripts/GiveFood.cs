/*
 * Writes one fixed log message when TestTrigger is called, nothing else.
 */
namespace Shell.TestScripts;

public sealed class GiveFood : Component
{
    public void TestTrigger() => Log.Info("可以按下");
}
