namespace Game.Service;

/// <summary>Tells write failures apart by their error code, never by message text (which follows the locale).</summary>
public static class SaveErrors
{
    private const int ENOSPC = 28;
    private const int EDQUOT = 122;
    private const int ERROR_HANDLE_DISK_FULL = 39;
    private const int ERROR_DISK_FULL = 112;

    public static bool IsDiskFull(IOException e)
    {
        int code = e.HResult;
        // Windows wraps Win32 errors as 0x8007xxxx; Unix reports the errno itself.
        if ((code & unchecked((int)0xFFFF0000)) == unchecked((int)0x80070000))
        {
            int win32 = code & 0xFFFF;
            return win32 == ERROR_DISK_FULL || win32 == ERROR_HANDLE_DISK_FULL;
        }
        return code == ENOSPC || code == EDQUOT;
    }
}
