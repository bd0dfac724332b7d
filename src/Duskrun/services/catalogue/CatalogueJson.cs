using System.Text.Json;

/// <summary>
/// Reads the more-games catalogue with a JSON reader. Unknown fields are ignored; a missing string reads as
/// empty, a missing "list" as no apps, a missing "adTime" as -1 (no interval given). A body that is not
/// JSON, a field of the wrong kind or a string that is no valid text is refused with the reason.
/// </summary>
public static class CatalogueJson
{
    static readonly JsonDocumentOptions Options = new() { MaxDepth = 16 };

    /// <summary>The catalogue, or null with <paramref name="problem"/> saying why not.</summary>
    public static SeverManager.MoreGamesData? Parse(string body, out string? problem)
    {
        try
        {
            using var doc = JsonDocument.Parse(body, Options);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Fail("the catalogue is not a JSON object", out problem);
            var data = new SeverManager.MoreGamesData();
            if (!Int(root, "updateTime", 0, out data.updateTime)) return Fail("\"updateTime\" is not a 32-bit integer", out problem);
            if (!Int(root, "adTime", -1, out data.adTime)) return Fail("\"adTime\" is not a 32-bit integer", out problem);
            if (root.TryGetProperty("list", out var list) && list.ValueKind != JsonValueKind.Null)
            {
                if (list.ValueKind != JsonValueKind.Array) return Fail("\"list\" is not an array", out problem);
                var items = new List<SeverManager.GameItem>();
                foreach (var el in list.EnumerateArray())
                {
                    if (el.ValueKind != JsonValueKind.Object) return Fail("an entry of \"list\" is not an object", out problem);
                    var item = new SeverManager.GameItem();
                    if (!Str(el, "appid", out item.appid) || !Str(el, "packageName", out item.packageName) || !Str(el, "imgURL", out item.imgURL))
                        return Fail("an entry of \"list\" has a field that is not a string", out problem);
                    items.Add(item);
                }
                data.list = items.ToArray();
            }
            problem = null;
            return data;
        }
        catch (JsonException e)
        {
            return Fail("not JSON: " + e.Message, out problem);
        }
        catch (InvalidOperationException)
        {
            // A string escape that names half of a surrogate pair: no text can hold it.
            return Fail("a string holds a lone surrogate", out problem);
        }
    }

    static SeverManager.MoreGamesData? Fail(string why, out string? problem)
    {
        problem = why;
        return null;
    }

    static bool Int(JsonElement obj, string name, int missing, out int value)
    {
        value = missing;
        if (!obj.TryGetProperty(name, out var el) || el.ValueKind == JsonValueKind.Null) return true;
        return el.ValueKind == JsonValueKind.Number && el.TryGetInt32(out value);
    }

    static bool Str(JsonElement obj, string name, out string value)
    {
        value = "";
        if (!obj.TryGetProperty(name, out var el) || el.ValueKind == JsonValueKind.Null) return true;
        if (el.ValueKind != JsonValueKind.String) return false;
        value = el.GetString() ?? "";
        return true;
    }
}
