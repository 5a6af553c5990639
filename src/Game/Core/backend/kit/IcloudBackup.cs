namespace Nubret.Vaspo.iCloud.Utils
{
    /// <summary>Marks a stored file as kept out of the platform's cloud backup; nothing to do on a desktop.</summary>
    public static class IcloudBackup
    {
        public static void Exclude(string fullPath)
        {
        }
    }
}

namespace Vaspo.Foundation.Tools
{
    public static class IcloudBackup
    {
        public static void Exclude(string fullPath)
        {
        }
    }
}
