/*
 * Computes MD5 digests as hex text, tells text files from binary ones and finds source positions
 * on the call stack. File and string digests go through MD5FromByte, which formats the hash with
 * MD5ToStringArray. The stack methods count levels from their caller, so a method added or removed
 * in between shifts the result.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;

namespace pirel.Base;

public static partial class FileHelper
{
    /// <summary>
    /// A missing file gives an empty string without a log entry, while a failed read is logged
    /// first.
    /// </summary>
    public static string MD5FromFile(string path)
    {
        try
        {
            return File.Exists(path) ? MD5FromByte(File.ReadAllBytes(path)) : string.Empty;
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            Log.Exception("md5file() fail, error:" + e.Message);
            return string.Empty;
        }
    }

    public static string MD5FromByte(byte[]? bytes)
    {
        if (bytes is null)
        {
            Log.Error("MD5FromByte exception: error message=no bytes");
            return string.Empty;
        }
        return MD5ToStringArray(MD5.HashData(bytes));
    }

    /// <summary>
    /// Null text is hashed as zero bytes, so the result is still 32 hex digits.
    /// </summary>
    public static string MD5FromString(string? text) => MD5FromByte(Encoding.UTF8.GetBytes(text ?? string.Empty));

    public static string MD5ToStringArray(byte[] bytes) => Convert.ToHexString(bytes);

    /// <summary>True when the file holds no zero byte; a file that cannot be opened throws to the caller.</summary>
    public static bool IsTextFile(string path)
    {
        // Opened outside the try, so a failed open reaches the caller while a failed read returns
        // false.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read);
        try
        {
            long length = stream.Length;
            for (long i = 0; i < length; i++)
            {
                int b = stream.ReadByte();
                if (b == 0)
                {
                    return false;
                }
                // ReadByte gives -1 at the end, which comes early if the file shrank after its
                // length was taken.
                if (b < 0)
                {
                    break;
                }
            }
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>The caller level of the outermost frame whose source file holds the tag; -1 when none does.</summary>
    public static int FindLastStatckLevelWhereCallLocated(string findTag)
    {
        // Skipping one frame leaves this method out, so index 0 is its caller.
        StackFrame[] frames = new StackTrace(1, true).GetFrames();
        int found = -1;
        for (int i = 0; i < frames.Length; i++)
        {
            string? file = frames[i].GetFileName();
            if (string.IsNullOrEmpty(file))
            {
                // After a match, a frame without a file name ends the search; before one, it is
                // passed over.
                if (found >= 0)
                {
                    break;
                }
                continue;
            }
            file = file.Replace('\\', '/');
            if (string.IsNullOrEmpty(findTag))
            {
                return i;
            }
            if (file.Contains(findTag, StringComparison.Ordinal))
            {
                found = i;
            }
        }
        return found;
    }

    public static StackFrame GetStackFrameWhereCallLocated(int statckIndex)
    {
        StackFrame[] frames = new StackTrace(1, true).GetFrames();
        if (frames.Length == 0)
        {
            return new StackFrame();
        }
        // Frame 0 is the direct caller, such as GetPathWhereCallLocated; adding 1 makes level 0
        // the code that called that wrapper.
        int index = statckIndex + 1;
        if (index < 0)
        {
            return frames[^1];
        }
        return index >= frames.Length ? new StackFrame() : frames[index];
    }

    public static string GetPathWhereCallLocated(int statckIndex) => GetStackFrameWhereCallLocated(statckIndex).GetFileName() ?? string.Empty;

    public static int GetFileLineNumberWhereCallLocated(int statckIndex) => GetStackFrameWhereCallLocated(statckIndex).GetFileLineNumber();

    public static int GetFileColumnNumberWhereCallLocated(int statckIndex) => GetStackFrameWhereCallLocated(statckIndex).GetFileColumnNumber();
}
