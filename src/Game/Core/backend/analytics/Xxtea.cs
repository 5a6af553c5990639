namespace QuendaGames.Data;

/// <summary>The upload's cipher; the server reads the same batches, so the code lives in the shared protocol.</summary>
public static class Xxtea
{
    public static byte[] FitKey(byte[] key) => Gemhive.Protocol.Xxtea.FitKey(key);

    public static byte[] Encrypt(byte[] data, byte[] key) => Gemhive.Protocol.Xxtea.Encrypt(data, key);

    public static byte[]? Decrypt(byte[] data, byte[] key) => Gemhive.Protocol.Xxtea.Decrypt(data, key);

    public static uint[] Encrypt(uint[] v, uint[] k) => Gemhive.Protocol.Xxtea.Encrypt(v, k);

    public static uint[] Decrypt(uint[] v, uint[] k) => Gemhive.Protocol.Xxtea.Decrypt(v, k);
}
