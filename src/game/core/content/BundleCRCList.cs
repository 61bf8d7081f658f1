namespace Zorvane;

/// <summary>The bundle files on the device. Checksums are the header's texts: they are compared, never computed.</summary>
public sealed class BundleCRCList
{
    public string bundleVersion = "";
    public List<CRCData> files = [];

    public CRCData? GetCRCData(string fileName) => files.Find(file => file.fileName == fileName);

    public void SetCRC(string fileName, string crc)
    {
        if (GetCRCData(fileName) is { } known)
            known.crc = crc;
        else
            files.Add(new CRCData { fileName = fileName, crc = crc });
    }
}

public sealed class CRCData
{
    public string fileName = "";
    public string crc = "";
}
