namespace Game.Service;

/// <summary>CRC-16/MODBUS (reflected 0xA001, initial 0xFFFF, no final XOR) that accompanies a snapshot upload.</summary>
public sealed class FileCRC
{
    private const ushort polynomial = 0xA001;

    private readonly ushort[] table = new ushort[256];

    public FileCRC()
    {
        for (int i = 0; i < table.Length; i++)
        {
            ushort a = 0;
            ushort b = (ushort)i;
            for (int bit = 0; bit < 8; bit++)
            {
                a = ((a ^ b) & 1) != 0 ? (ushort)((a >> 1) ^ polynomial) : (ushort)(a >> 1);
                b >>= 1;
            }
            table[i] = a;
        }
    }

    /// <summary>The table entry at <paramref name="index"/>, for checks against the published values.</summary>
    internal ushort TableAt(int index) => table[index];

    public ushort ComputeChecksum(byte[] bytes)
    {
        ushort crc = 0xFFFF;
        for (int i = 0; i < bytes.Length; i++)
            crc = (ushort)(table[(crc ^ bytes[i]) & 0xFF] ^ (crc >> 8));
        return crc;
    }
}
