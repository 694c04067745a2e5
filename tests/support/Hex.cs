namespace Pelagor.Tests.Support;

/// <summary>Byte literals as a format's description spells them.</summary>
public static class Hex
{
    /// <summary>The bytes of a text such as "01 FE"; spaces only group them.</summary>
    public static byte[] Bytes(string text) => Convert.FromHexString(text.Replace(" ", ""));
}
