/*
 * Runs need_packages from the real common.sh in bash against fake package tools, so nothing is
 * installed on the machine. The script is sourced from a copy in a scratch folder, and its log is
 * expected in the artifacts folder beside that copy.
 */
namespace Game.Tests;

public sealed class PackageInstallTests
{
    [Fact]
    public void InstallingSaysALineForEachPackageAndLeavesThePackageManagersWordsInTheLogThatItNames()
    {
        using var scratch = new ScratchFolder();
        string scripts = scratch.Subfolder("scripts");
        File.Copy(Repository.PathOf("scripts/common.sh"), Path.Join(scripts, "common.sh"));

        // A package manager that finds nothing installed and says a great deal as it installs.
        string tools = scratch.Subfolder("tools");
        Fake(tools, "dpkg-query", "exit 0");
        Fake(tools, "apt-get", """for line in $(seq 370); do echo "Unpacking part $line of $*"; done""");
        // Drops a leading -n and runs the rest, so that a call through sudo still ends in the fake
        // apt-get.
        Fake(tools, "sudo", """[ "$1" = -n ] && shift; exec "$@" """);

        // The fakes come first on PATH and so hide the real tools, while the shell's other
        // commands are still found.
        using var install = new ChildProcess("bash", ["-c", $"source '{scripts}/common.sh' && need_packages ffmpeg xvfb"],
            ("PATH", $"{tools}:{Environment.GetEnvironmentVariable("PATH")}"));

        Assert.Equal(0, install.WaitForExit());
        string log = Path.Join(scratch.Path, "artifacts", "packages.log");
        Assert.Equal(
            [
                $"Installing what is missing; the package manager's words go to {log}:",
                "  ffmpeg: plays the game's films",
                "  xvfb: a virtual screen, for the tests that open a real window",
            ],
            install.Lines);
        // The fake repeats its arguments on each line, so this checks both the exact install
        // command and that it ran once.
        Assert.Equal(370, File.ReadLines(log).Count(line => line.EndsWith("install -q -y --no-install-recommends ffmpeg xvfb")));
    }

    private static void Fake(string folder, string name, string script)
    {
        string path = Path.Join(folder, name);
        File.WriteAllText(path, $"#!/bin/sh\n{script}\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
