/*
 * Splits a stored value's JSON envelope into its payload text and format version, leaving the
 * payload unparsed until Dictionary is read. A second type ties such a value to a pair of ids.
 * Apart from these stand a server certificate check built on X509Chain and a constant error flag.
 */
using System.Globalization;
using System.Security.Cryptography.X509Certificates;
using System.Text.RegularExpressions;
using Vaspo.Foundation.Json;

namespace Vaspo.Services.KeyValueStore
{
    /// <summary>A stored value's raw JSON text and its format version, read from {"data", "format_version"} in either order.</summary>
    public class FennetKeyValueStoreData
    {
        /// <summary>
        /// The greedy data group runs up to the last "format_version" key, so the payload may hold
        /// commas and braces: {"data":{"a":1},"format_version":3} gives {"a":1} and 3. The dot does
        /// not match a newline, so a payload spread over several lines does not match.
        /// </summary>
        private static readonly Regex DataFirst = new(@"\s*\{\s*""data""\s*:(?<data>.*),\s*""format_version""\s*:\s*(?<version>\d*)\s*\}\s*", RegexOptions.Compiled);
        private static readonly Regex VersionFirst = new(@"\s*\{\s*""format_version""\s*:(?<version>\d*),\s*""data""\s*:\s*(?<data>.*)\s*\}\s*", RegexOptions.Compiled);

        public string? Data;
        public int FormatVersion;

        public FennetKeyValueStoreData()
        {
        }

        public FennetKeyValueStoreData(int formatVersion, string data)
        {
            FormatVersion = formatVersion;
            Data = data;
        }

        /// <summary>
        /// Without exactly one match for either pattern, Data stays null and FormatVersion 0. A
        /// version with no digits, or too large for an int, also becomes 0 while Data is kept.
        /// </summary>
        public FennetKeyValueStoreData(string json)
        {
            foreach (Regex pattern in new[] { DataFirst, VersionFirst })
            {
                MatchCollection matches = pattern.Matches(json ?? string.Empty);
                if (matches.Count == 1)
                {
                    Data = matches[0].Groups["data"].Value;
                    FormatVersion = int.TryParse(matches[0].Groups["version"].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int v) ? v : 0;
                    return;
                }
            }
        }

        /// <summary>
        /// Parses again on each read, so keep the result when it is needed more than once.
        /// </summary>
        public JSONNode? Dictionary => JSON.Deserialize(Data);
    }

    public class FennetKeyValueStoreFbData
    {
        public FennetKeyValueStoreFbData(string fb_id, string user_id, FennetKeyValueStoreData data)
        {
            this.fb_id = fb_id;
            this.user_id = user_id;
            this.data = data;
        }

        public string fb_id;
        public string user_id;
        public FennetKeyValueStoreData data;
    }
}

namespace Vaspo.Services.Core.Network
{
    public interface IFennetCertificateValidator
    {
        bool IsCertificateValid(X509Certificate2 certificate);
    }

    /// <summary>Accepts a server certificate only when the platform's standard chain check finds no error.</summary>
    public class FennetCertificateValidator : IFennetCertificateValidator
    {
        public bool IsCertificateValid(X509Certificate2 certificate)
        {
            using var chain = new X509Chain();
            // The default chain policy includes an online revocation check, so this call may wait
            // on the network.
            return chain.Build(certificate);
        }
    }
}

namespace Quenda
{
    public static class QuendaUtils
    {
        public static bool DataError { get; } = false;
    }
}
