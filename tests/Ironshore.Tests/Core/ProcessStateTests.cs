/*
 * Checks that a ProcessState swaps process-wide settings for test values and restores them when
 * disposed.
 */
namespace Ironshore.Tests.Core;

public class ProcessStateTests
{
    [Fact]
    public void What_a_test_changes_in_the_process_is_put_back()
    {
        ISettingsStore store = StoredSettings.Store;
        bool console = Log.WriteToConsole;
        int quality = QualitySettings.Level;
        bool dev = DevStart.Enabled;

        using (new ProcessState())
        {
            Assert.NotSame(store, StoredSettings.Store);
            Assert.False(Log.WriteToConsole);
            StoredSettings.Store = new MemorySettingsStore();
            Log.WriteToConsole = !console;
            // Picks a level that surely differs from the current one (4 becomes 1, anything else
            // becomes 4), so the later comparison can't pass by luck.
            QualitySettings.SetLevel(quality == 4 ? 1 : 4);
            DevStart.Enabled = !dev;
            StaticVariables.LevelNum = 9;
            VirtualInput.SetAxis(InputNames.Vertical, 1f);
        }

        Assert.Same(store, StoredSettings.Store);
        Assert.Equal(console, Log.WriteToConsole);
        Assert.Equal(quality, QualitySettings.Level);
        Assert.Equal(dev, DevStart.Enabled);
        // The level number and the axis are compared with zero, not with a saved value: Dispose
        // resets them.
        Assert.Equal(0, StaticVariables.LevelNum);
        Assert.Equal(0f, VirtualInput.GetAxis(InputNames.Vertical));
    }
}
