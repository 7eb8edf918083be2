using System.Security.Cryptography;

namespace Net.Session;

/// <summary>The six letters and digits a guest needs to come in: the host's connection key.</summary>
public static class RoomCode
{
    // No 0/O or 1/I: a code is read aloud and typed from a screen.
    const string Alphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    public static string Make()
    {
        Span<char> code = stackalloc char[Wire.Protocol.RoomCodeLength];
        for (int i = 0; i < code.Length; i++) code[i] = Alphabet[RandomNumberGenerator.GetInt32(Alphabet.Length)];
        return new string(code);
    }

    /// <summary>Six ASCII letters or digits, in either case; the code in capitals, or null.</summary>
    public static string? Normalize(string? text)
    {
        if (text == null || text.Length != Wire.Protocol.RoomCodeLength) return null;
        foreach (char c in text)
            if (!char.IsAsciiLetterOrDigit(c)) return null;
        return text.ToUpperInvariant();
    }
}
