/*
 * Stands between a PreferenceStore and the disk so that tests can make a chosen file call fail.
 * Each method records its call, asks its predicate whether to throw, and otherwise does the real
 * work. Tests may change a predicate while the store is open, to let a later retry succeed.
 */
using System;
using System.Collections.Concurrent;
using System.IO;
using Microsoft.Win32.SafeHandles;

namespace Vantorr.Engine.Tests.Prefs;

/// <summary>The real file calls, each failing on cue; every call is recorded in order.</summary>
internal sealed class FaultyFileOps : IFileOps
{
    /// <summary>
    /// With the default predicates nothing fails. Paths are compared as the store passes them, so
    /// tests match against full paths.
    /// </summary>
    public Func<string, bool> FailRead = _ => false;
    public Func<string, bool> FailSyncFile = _ => false;
    public Func<string, bool> FailSyncDirectory = _ => false;
    public Func<string, string, bool> FailMove = (_, _) => false;
    public readonly ConcurrentQueue<string> Calls = new();

    public byte[] ReadAllBytes(string path)
    {
        // Recorded before the failure check, so failed attempts are in Calls too.
        Calls.Enqueue("read " + path);
        if (FailRead(path))
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        return File.ReadAllBytes(path);
    }

    public void SyncFile(SafeFileHandle file, string path)
    {
        Calls.Enqueue("sync " + path);
        if (FailSyncFile(path))
            throw new IOException($"fsync of {path} failed: Input/output error");
        RealFileOps.Instance.SyncFile(file, path);
    }

    public void SyncDirectory(string directory)
    {
        Calls.Enqueue("syncdir " + directory);
        if (FailSyncDirectory(directory))
            throw new IOException($"cannot open the folder {directory} to sync it: No such file or directory");
        RealFileOps.Instance.SyncDirectory(directory);
    }

    public void Move(string from, string to, bool overwrite)
    {
        Calls.Enqueue("move " + from + " -> " + to);
        // Throws before the real rename, so both files stay as they were.
        if (FailMove(from, to))
            throw new IOException($"rename {from} failed: Input/output error");
        File.Move(from, to, overwrite);
    }
}
