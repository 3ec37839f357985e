using System.Diagnostics;

namespace Harborlane.Engine.Tests.Storage;

/// <summary>
/// A tiny tmpfs mounted for one test, so a full disk and a read-only file system are real. Mounting needs root
/// (as in CI); <see cref="TryMount"/> says why when it cannot.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private readonly string _fill;

    private SmallDisk(string path)
    {
        Path = path;
        _fill = System.IO.Path.Combine(path, "filler");
    }

    public string Path { get; }

    public string SavePath => System.IO.Path.Combine(Path, "save.db");

    public static SmallDisk? TryMount(string sizeOption, out string whyNot)
    {
        whyNot = string.Empty;
        if (!OperatingSystem.IsLinux())
        {
            whyNot = "tmpfs mounts are a Linux thing.";
            return null;
        }

        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "harborlane-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        var (code, output) = Run("mount", "-t", "tmpfs", "-o", $"size={sizeOption},mode=0777", "tmpfs", path);
        if (code != 0)
        {
            Directory.Delete(path);
            whyNot = $"Cannot mount a small tmpfs here (needs root): {output.Trim()}";
            return null;
        }

        return new SmallDisk(path);
    }

    /// <summary>Fills every free byte, so the next write fails with "no space".</summary>
    public void Fill()
    {
        using var stream = new FileStream(_fill, FileMode.Append);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                stream.Write(block);
                stream.Flush();
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    /// <summary>Fills the disk until only about <paramref name="freeBytes"/> are left.</summary>
    public void FillLeaving(long freeBytes)
    {
        var fill = new DriveInfo(Path).AvailableFreeSpace - freeBytes;
        using var stream = new FileStream(_fill, FileMode.Append);
        stream.Write(new byte[Math.Max(0, fill)]);
    }

    public void Free() => File.Delete(_fill);

    public void RemountReadOnly() => Remount("ro");

    public void RemountWritable() => Remount("rw");

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Left in the temp folder; the mount is gone.
        }
    }

    private void Remount(string mode)
    {
        var (code, output) = Run("mount", "-o", $"remount,{mode}", Path);
        Assert.True(code == 0, $"remount {mode} failed: {output}");
    }

    private static (int Code, string Output) Run(string command, params string[] args)
    {
        try
        {
            var info = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in args)
            {
                info.ArgumentList.Add(arg);
            }

            using var process = Process.Start(info)!;
            var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            return (-1, ex.Message);
        }
    }
}
