using System.Diagnostics;

namespace Ironshore.Tests.Settings;

/// <summary>
/// A small tmpfs mounted for one test: a disk that fills up or turns read-only for real. Mounting needs
/// root on Linux; elsewhere <see cref="TryMount"/> says why not and the test reports itself skipped.
/// </summary>
public sealed class TinyDisk : IDisposable
{
    TinyDisk(string path) => Path = path;

    public string Path { get; }

    public static TinyDisk? TryMount(int kilobytes, out string? whyNot)
    {
        whyNot = null;
        if (!OperatingSystem.IsLinux())
        {
            whyNot = "tmpfs mounts are a Linux feature";
            return null;
        }
        string path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ironshore-disk-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(path);
        (int code, string output) = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path);
        if (code != 0)
        {
            Directory.Delete(path);
            whyNot = $"cannot mount a tmpfs here (needs root): {output.Trim()}";
            return null;
        }
        return new TinyDisk(path);
    }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Writes a filler file until the disk says it is full.</summary>
    public void Fill()
    {
        using var f = new FileStream(File("filler"), FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true) f.Write(block);
        }
        catch (IOException)
        {
        }
    }

    public void MakeReadOnly()
    {
        (int code, string output) = Run("mount", "-o", "remount,ro", Path);
        Assert.True(code == 0, "remount read-only failed: " + output);
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }

    static (int, string) Run(string exe, params string[] args)
    {
        var info = new ProcessStartInfo(exe) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in args) info.ArgumentList.Add(a);
        try
        {
            using Process p = Process.Start(info)!;
            string text = p.StandardError.ReadToEnd() + p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return (p.ExitCode, text);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }

    /// <summary>
    /// Makes a file immutable (chattr +i): read-only even for root, which the tests run as. False, with
    /// the reason, where the file system or the user cannot.
    /// </summary>
    public static bool MakeImmutable(string path, bool immutable, out string? whyNot)
    {
        (int code, string output) = Run("chattr", immutable ? "+i" : "-i", path);
        whyNot = code == 0 ? null : $"cannot make a file read-only for root here: {output.Trim()}";
        return code == 0;
    }

    /// <summary>Makes a named pipe (Linux, macOS).</summary>
    public static void MakeFifo(string path) => Assert.Equal(0, Run("mkfifo", path).Item1);
}
