/*
 * Checks the shop tables, the tables of the features sold in the shop, the product settings and
 * the store catalogue against each other, and returns the problems as text lines. Run builds one
 * instance whose check methods add to the shared Problems list through Fail and FailIn; nothing
 * stops at the first problem. The Require methods hold the rules that several sheets share: a
 * product exists, a product is of the right kind, a text key resolves, a reward is valid.
 * CatalogueTitles works apart from that instance and returns a list of its own.
 */
using Game.Core;
using Game.Shop.State;
using Game.Tables;
using Game.Tests.Tables;

namespace Game.Tests.Shop;

/// <summary>
/// Integrity checks over the shop table and the product settings against the block and language tables.
/// Each problem reads "table, sheet, row N, column: what is wrong".
/// </summary>
internal sealed class ShopLint
{
    private const string TABLE = "Table_Shop";

    private readonly TableDataManager m_tables;
    private readonly Table_Shop m_shop;
    private readonly LintTexts m_texts;

    private ShopLint(TableDataManager tables, Table_Language? language)
    {
        m_tables = tables;
        // A missing shop table is replaced by an empty one, so the checks still run and report the
        // missing groups, jars and level bands instead of throwing.
        m_shop = tables.ShopTableData ?? new Table_Shop();
        m_texts = new LintTexts(language);
    }

    public List<string> Problems { get; } = [];

    /// <summary>
    /// The order of the checks is the order of the problems in the result. The settings are
    /// optional, and null skips their check.
    /// </summary>
    public static List<string> Run(TableDataManager tables, Table_Language? language, GameShopProductConfig? products = null)
    {
        var lint = new ShopLint(tables, language);
        lint.CheckProducts();
        lint.CheckPackages();
        lint.CheckOffers();
        lint.CheckBands();
        lint.CheckFeatureRows();
        if (products is not null)
            lint.CheckProductSettings(products);
        return lint.Problems;
    }

    /// <summary>
    /// Each store catalogue title against the names the shop shows for its product: a title must hold the
    /// English name of every row that sells the product, so the store's dialog names what was tapped.
    /// </summary>
    public static List<string> CatalogueTitles(TableDataManager tables, Table_Language language, string catalogueJson)
    {
        var shop = tables.ShopTableData ?? new Table_Shop();
        // Pairs each product with the text key it is shown under. A product sold by several rows
        // appears several times, and its title then has to hold each of the different names.
        var names = new List<(int Uid, string Key)>();
        // One jewel row sells two products under the same name, the regular one and the event one.
        // A row without an event product has 0 there, which is filtered out below.
        foreach (var r in shop.ShopJewelTableData)
            names.AddRange([(r.ProductUID, r.Name), (r.ProductUID_Event, r.Name)]);
        names.AddRange(shop.ShopPackageTableData.Select(r => (r.ProductUID, r.PackageName)));
        names.AddRange(shop.ShopEditionPackageTableData.Select(r => (r.ProductUID, r.PackageName)));
        // A sequence's steps show under the chain's own title, not their package name.
        names.AddRange(shop.ShopSequencePackageTableData.Select(r => (r.ProductUID, Game.Shop.Offers.OfferTemplates.KEY_SEQUENCE_TITLE)));
        names.AddRange(shop.ShopInventoryPackageData.Select(r => (r.ProductUID, r.PackageName)));
        names.AddRange(shop.ShopMiniaturePackageData.Select(r => (r.ProductUID, r.PackageName)));
        names.AddRange(shop.ShopPetPackageData.Select(r => (r.ProductUID, r.PackageName)));
        names.AddRange(shop.ShopGemJarTableData.Select(r => (r.ProductUID, r.Title)));
        var texts = new LintTexts(language);
        // Needs distinct product ids, because ToDictionary throws on a repeated key.
        var storeIds = shop.ShopProductTableData.ToDictionary(p => p.ProductUID, p => p.ProductID_AOS);
        // A pair drops out when its product is 0 or not in the product sheet, or when its key has
        // no English text, since there is then nothing to compare. The rest is grouped by store
        // id, which is how the catalogue names its products.
        var shown = names.Where(n => n.Uid != 0 && storeIds.ContainsKey(n.Uid) && texts.English(n.Key) is { Length: > 0 })
            .ToLookup(n => storeIds[n.Uid], n => texts.English(n.Key)!, StringComparer.Ordinal);

        var problems = new List<string>();
        using var catalogue = System.Text.Json.JsonDocument.Parse(catalogueJson);
        int row = 0;
        foreach (var product in catalogue.RootElement.GetProperty("products").EnumerateArray())
        {
            string id = product.GetProperty("id").GetString() ?? "";
            string title = product.GetProperty("title").GetString() ?? "";
            // A lookup gives an empty sequence for an unknown id, so a catalogue product that no
            // row sells passes. Distinct keeps a name shared by several rows from being reported
            // more than once.
            foreach (var name in shown[id].Distinct(StringComparer.Ordinal))
            {
                if (!title.Contains(name, StringComparison.Ordinal))
                    problems.Add("store-catalogue, products, row " + row + ", title: '" + title + "' of " + id + " does not name '" + name + "'");
            }
            // Counts the products without problems as well, so the number in a message is the
            // product's position in the catalogue, starting at 0.
            row++;
        }
        return problems;
    }

    private void Fail(string sheet, int row, string column, string what) => FailIn(TABLE, sheet, row, column, what);

    private void FailIn(string table, string sheet, int row, string column, string what) =>
        Problems.Add(table + ", " + sheet + ", row " + row + ", " + column + ": " + what);

    // A feature's product must be of the kind whose grant reads that feature's rows.
    private void RequireKind(string table, string sheet, int row, string column, int uid, ProductInfo kind)
    {
        // A missing product and a product of the wrong kind exclude each other, so one call adds
        // at most one problem.
        if (m_tables.GetShopProductTableData(uid) is not { } product)
            FailIn(table, sheet, row, column, "product " + uid + " does not exist");
        else if (product.ProductInfo != kind)
            FailIn(table, sheet, row, column, "product " + uid + " is a " + product.ProductInfo + " product, not " + kind);
    }

    /// <summary>
    /// Reports a product that the product sheet does not define. With allowZero a 0 counts as "no
    /// product" and passes; without it 0 is looked up like any other id.
    /// </summary>
    private void RequireProduct(string sheet, int row, string column, int uid, bool allowZero = false)
    {
        if (uid == 0 && allowZero)
            return;
        if (m_tables.GetShopProductTableData(uid) is null)
            Fail(sheet, row, column, "product " + uid + " does not exist");
    }

    private void RequireText(string sheet, int row, string column, string key)
    {
        // One key can have several problems, and each becomes a line of its own for the same cell.
        foreach (var problem in m_texts.Problems(key))
            Fail(sheet, row, column, problem);
    }

    private void RequireReward(string sheet, int row, string column, int id, int amount)
    {
        // An id of 0 is an unused reward slot and passes whatever its amount.
        if (id == 0)
            return;
        // Amount and id are judged separately, so one bad reward can add two problems.
        if (amount <= 0)
            Fail(sheet, row, column, "reward " + id + " with amount " + amount);
        // An id passes if it is a block, a profile, or lies in 1 to 23 or 1000 to 1999, both ends
        // included. So 23 passes by its number alone, while 24 needs a block or profile row. A new
        // reward kind outside these ranges has to be added here.
        if (m_tables.GetBlockTableData(id) is null && m_tables.GetProfileData(id) is null && id is not (>= 1 and <= 23) && id is not (>= 1000 and <= 1999))
            Fail(sheet, row, column, "reward id " + id + " is neither a block nor a reward kind");
    }

    private void CheckProducts()
    {
        // Add returns false for a value already in the set, so the later row is the one reported:
        // with products 1, 2, 1 that is row 2.
        var uids = new HashSet<int>();
        var storeIds = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < m_shop.ShopProductTableData.Count; i++)
        {
            var p = m_shop.ShopProductTableData[i];
            if (!uids.Add(p.ProductUID))
                Fail("ShopProductTableData", i, "ProductUID", "duplicate product " + p.ProductUID);
            // An empty store id is reported as missing and kept out of the set, otherwise two
            // empty ones would also count as duplicates of each other.
            if (p.ProductID_AOS.Length == 0)
                Fail("ShopProductTableData", i, "ProductID_AOS", "no store id");
            else if (!storeIds.Add(p.ProductID_AOS))
                Fail("ShopProductTableData", i, "ProductID_AOS", "duplicate store id '" + p.ProductID_AOS + "'");
            // An enum can hold a number without a named member, so a table value outside the known
            // kinds is caught here.
            if (!Enum.IsDefined(p.ProductInfo))
                Fail("ShopProductTableData", i, "ProductInfo", "unknown kind " + (int)p.ProductInfo);
        }
    }

    private void CheckPackages()
    {
        var ids = new HashSet<int>();
        for (int i = 0; i < m_shop.ShopPackageTableData.Count; i++)
        {
            var p = m_shop.ShopPackageTableData[i];
            const string sheet = "ShopPackageTableData";
            if (!ids.Add(p.PackageID))
                Fail(sheet, i, "PackageID", "duplicate package " + p.PackageID);
            // Only packages sold for store money need a product; for other currencies the product
            // column is not looked at.
            if (p.CurrencyType == Game.Core.CurrencyType.IAP)
                RequireProduct(sheet, i, "ProductUID", p.ProductUID);
            // The package name has two roles: it must match a member of ShopPackageType, including
            // case, and it is also the text key checked next.
            if (!Enum.GetNames<ShopPackageType>().Contains(p.PackageName, StringComparer.Ordinal))
                Fail(sheet, i, "PackageName", "'" + p.PackageName + "' is no package type");
            RequireText(sheet, i, "PackageName", p.PackageName);
            // The invariant culture keeps the outcome from depending on the language settings of
            // the machine that runs the test.
            if (!DateTime.TryParse(p.Start_Date, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out _))
                Fail(sheet, i, "Start_Date", "'" + p.Start_Date + "' is no date-time");
            if (p.SellAmount < 1)
                Fail(sheet, i, "SellAmount", "a package must sell at least once");
            if (p.ShopPackgeItemInfoList.Count == 0)
                Fail(sheet, i, "ItemType_01", "the package holds nothing");
            foreach (var item in p.ShopPackgeItemInfoList)
                RequireReward(sheet, i, "ItemType", item.ItemType, item.ItemAmount);
        }
        // Goes through the tables' own group lookup, which gives null for a group without
        // packages. No single row is to blame, so the message says row 0.
        foreach (string group in (string[])["Normal", "Basic", "Basic2", "Limit", "SpecialBlock"])
        {
            if (m_tables.GetShopPackageTableDatas(group) is null)
                Fail("ShopPackageTableData", 0, "Group", "no package of the group '" + group + "'");
        }
        // Sequence and inventory packages need an existing product whatever their currency, unlike
        // the packages above.
        for (int i = 0; i < m_shop.ShopSequencePackageTableData.Count; i++)
            RequireProduct("ShopSequencePackageTableData", i, "ProductUID", m_shop.ShopSequencePackageTableData[i].ProductUID);
        for (int i = 0; i < m_shop.ShopInventoryPackageData.Count; i++)
            RequireProduct("ShopInventoryPackageData", i, "ProductUID", m_shop.ShopInventoryPackageData[i].ProductUID);
    }

    private void CheckOffers()
    {
        for (int i = 0; i < m_shop.ShopJewelTableData.Count; i++)
        {
            var j = m_shop.ShopJewelTableData[i];
            RequireProduct("ShopJewelTableData", i, "ProductUID", j.ProductUID);
            // The event product is optional, so 0 passes here, while the regular product above
            // must exist.
            RequireProduct("ShopJewelTableData", i, "ProductUID_Event", j.ProductUID_Event, allowZero: true);
            RequireText("ShopJewelTableData", i, "Name", j.Name);
        }
        for (int i = 0; i < m_shop.ShopApTableData.Count; i++)
        {
            if (m_shop.ShopApTableData[i].CurrencyValueList.Count == 0)
                Fail("ShopApTableData", i, "CurrencyValue01", "an energy offer needs a price");
            RequireText("ShopApTableData", i, "Name", m_shop.ShopApTableData[i].Name);
        }
        for (int i = 0; i < m_shop.ShopDailyTableData.Count; i++)
        {
            // A daily row only points at an item by its DataID; the item's own reward is checked
            // in the loop after this one.
            if (m_tables.GetShopDailySellData(m_shop.ShopDailyTableData[i].DataID) is null)
                Fail("ShopDailyTableData", i, "DataID", "daily item " + m_shop.ShopDailyTableData[i].DataID + " does not exist");
        }
        for (int i = 0; i < m_shop.ShopDailySellTableData.Count; i++)
        {
            var d = m_shop.ShopDailySellTableData[i];
            RequireReward("ShopDailySellTableData", i, "ItemID", d.ItemID, d.Amount);
        }
        for (int i = 0; i < m_shop.ShopSecretTable01_Data.Count; i++)
            RequireReward("ShopSecretTable01_Data", i, "Item_ID", m_shop.ShopSecretTable01_Data[i].Item_ID, 1);
        for (int i = 0; i < m_shop.ShopGemJarTableData.Count; i++)
        {
            RequireProduct("ShopGemJarTableData", i, "ProductUID", m_shop.ShopGemJarTableData[i].ProductUID);
            RequireText("ShopGemJarTableData", i, "Title", m_shop.ShopGemJarTableData[i].Title);
        }
        // There has to be a jar for a player with no purchase and one for a player with a single
        // purchase. Higher counts are not demanded.
        for (int count = 0; count <= 1; count++)
        {
            if (!m_shop.ShopGemJarTableData.Exists(r => r.PurchaseCount == count))
                Fail("ShopGemJarTableData", 0, "PurchaseCount", "no jar after " + count + " purchases");
        }
        for (int i = 0; i < m_shop.ShopPackagePromotionTableData.Count; i++)
        {
            if (m_tables.GetShopPackageTableDatas().Find(p => p.PackageID == m_shop.ShopPackagePromotionTableData[i].Package_ID) is null)
                Fail("ShopPackagePromotionTableData", i, "Package_ID", "package " + m_shop.ShopPackagePromotionTableData[i].Package_ID + " does not exist");
        }
        for (int i = 0; i < m_shop.ShopMissionPackageMissionData.Count; i++)
        {
            var m = m_shop.ShopMissionPackageMissionData[i];
            // The reward type is an enum in this sheet, so it is cast to the number that
            // RequireReward compares with its ranges.
            RequireReward("ShopMissionPackageMissionData", i, "RewardType", (int)m.RewardType, m.RewardAmount);
        }
        for (int i = 0; i < m_shop.ShopPetPackageData.Count; i++)
        {
            var p = m_shop.ShopPetPackageData[i];
            // A pet package for another currency may leave the product at 0, but a product it does
            // name must exist.
            RequireProduct("ShopPetPackageData", i, "ProductUID", p.ProductUID, allowZero: p.CurrencyType != Game.Core.CurrencyType.IAP);
            RequireText("ShopPetPackageData", i, "PackageName", p.PackageName);
        }
    }

    // The rows the feature grants read: miniature packages and slots, the hunt's paid steps, the pass's
    // producers; and every feature product is read by one of them, so none is sold that grants nothing.
    private void CheckFeatureRows()
    {
        // Gathers the products that feature rows refer to. The last loop of this method relies on
        // it, so a new feature check has to fill it before that loop runs.
        var read = new HashSet<int>();
        for (int i = 0; i < m_shop.ShopMiniaturePackageData.Count; i++)
        {
            var p = m_shop.ShopMiniaturePackageData[i];
            const string sheet = "ShopMiniaturePackageData";
            if (p.CurrencyType == CurrencyType.IAP)
                RequireKind(TABLE, sheet, i, "ProductUID", p.ProductUID, ProductInfo.Miniature);
            // Recorded for every currency, so a product named on a row that is not sold for store
            // money also counts as read.
            read.Add(p.ProductUID);
            // Group 0 draws from all props, any other number from its own group. The pattern
            // catches a null list as well as an empty one.
            if ((p.PropGroupID == 0 ? m_tables.GetAllMiniatureProp() : m_tables.GetMiniatureObjectByGroupType(p.PropGroupID)) is not { Count: > 0 })
                Fail(sheet, i, "PropGroupID", "prop group " + p.PropGroupID + " has no prop");
            // Only a random package draws a number of props, so the amount is not checked for the
            // other select types.
            if (p.SelectType == MiniatureSelectType.Random && p.SelectAmount < 1)
                Fail(sheet, i, "SelectAmount", "a random package must draw at least one prop");
            RequireText(sheet, i, "PackageName", p.PackageName);
        }
        for (int i = 0; i < m_shop.ShopMiniatureSlotData.Count; i++)
        {
            var slot = m_shop.ShopMiniatureSlotData[i];
            if (slot.CurrencyType == CurrencyType.IAP)
                RequireKind(TABLE, "ShopMiniatureSlotData", i, "ProductUID", slot.ProductUID, ProductInfo.Miniature);
            read.Add(slot.ProductUID);
            RequireText("ShopMiniatureSlotData", i, "PackageName", slot.PackageName);
            foreach (var item in slot.ShopPackgeItemInfoList)
                RequireReward("ShopMiniatureSlotData", i, "ItemType", item.ItemType, item.ItemAmount);
        }
        // Without a miniature table there are no props to name, and the loop is simply skipped.
        var props = m_tables.MiniatureData?.MiniatureObjectInfo ?? [];
        for (int i = 0; i < props.Count; i++)
        {
            foreach (var problem in m_texts.Problems(props[i].PropName))
                FailIn("Table_Miniature", "MiniatureObjectInfo", i, "PropName", problem);
        }
        var steps = m_tables.GetTreasureRewardDatas();
        for (int i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            const string table = "Table_TreasureHunt", sheet = "TreasureRewardData";
            // The steps of a hunt are numbered 1, 2, 3 in row order, and rows of different hunts
            // may be mixed. The expected number is one more than the earlier rows of the same
            // hunt: the second row of hunt 1 has one before it, so it must be 2, and a 3 is
            // reported.
            if (step.StepID != 1 + steps.Take(i).Count(r => r.TreasureID == step.TreasureID))
                FailIn(table, sheet, i, "StepID", "step " + step.StepID + " of hunt " + step.TreasureID + " is out of order");
            // The two sides have to agree: a free step has an empty product and a bought step has
            // a filled one. Either mismatch is reported, and the product is then not looked up.
            if (step.IsFree != (step.ProductUID.Length == 0))
            {
                FailIn(table, sheet, i, "ProductUID", step.IsFree ? "a free step sells a product" : "a bought step names no product");
            }
            else if (!step.IsFree)
            {
                // The product is stored as text in this sheet. NumberStyles.None accepts digits
                // only, so "12" passes while "-1" or a number with a space before it does not.
                if (int.TryParse(step.ProductUID, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int uid))
                {
                    RequireKind(table, sheet, i, "ProductUID", uid, ProductInfo.TreasureHunt);
                    read.Add(uid);
                }
                else
                {
                    FailIn(table, sheet, i, "ProductUID", "'" + step.ProductUID + "' is no product number");
                }
            }
            foreach (var (type, amount) in (ValueTuple<int, int>[])[(step.RewardType_1, step.RewardAmount_1), (step.RewardType_2, step.RewardAmount_2), (step.RewardType_3, step.RewardAmount_3), (step.RewardType_4, step.RewardAmount_4)])
                RequireReward(sheet, i, "RewardType", type, amount);
        }
        // The dig adds the products it sells to the same set, so this call has to stay ahead of
        // the unread product check below.
        CheckTreasureDig(read);
        var producers = m_tables.MissionPassTableData?.MissionPassBMDatas ?? [];
        for (int i = 0; i < producers.Count; i++)
        {
            var paid = producers[i];
            RequireKind("Table_MissionPass", "MissionPassBMDatas", i, "UID", paid.UID, ProductInfo.MissionPass);
            read.Add(paid.UID);
            foreach (var (type, amount) in (ValueTuple<int, int>[])[(paid.RewardType01, paid.RewardAmount01), (paid.RewardType02, paid.RewardAmount02)])
            {
                // A producer must be a block, so the reward kinds and profiles that RequireReward
                // accepts are refused here. Type 0 is an unused slot and passes with any amount.
                if (type != 0 && (m_tables.GetBlockTableData(type) is null || amount < 1))
                    FailIn("Table_MissionPass", "MissionPassBMDatas", i, "RewardType", "producer " + type + " x" + amount + " is no block of the block table");
            }
        }
        for (int i = 0; i < m_shop.ShopProductTableData.Count; i++)
        {
            var p = m_shop.ShopProductTableData[i];
            // The "or" patterns bind tighter than &&, so the kind is tested as one group first. A
            // MissionPass product without a producer row is reported; a Package product is not,
            // since its rows are not collected here.
            if (p.ProductInfo is ProductInfo.TreasureHunt or ProductInfo.TreasureDig or ProductInfo.MissionPass or ProductInfo.Miniature && !read.Contains(p.ProductUID))
                Fail("ShopProductTableData", i, "ProductUID", p.ProductInfo + " product " + p.ProductUID + " is read by no feature row");
        }
    }

    // A dig is one rectangle of steps, each with a package and a piece; every package but the last reward is sold.
    private void CheckTreasureDig(HashSet<int> read)
    {
        const string table = "Table_TreasureDig";
        // Without a dig table the three loops below have nothing to check.
        var dig = m_tables.TreasureDigTableData ?? new Table_TreasureDig();
        var rows = dig.TreasureDigRewardData;
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            const string sheet = "TreasureDigRewardData";
            int lastStep = m_tables.GetTreasureDigLastStep(r.TreasureDigID);
            if (m_tables.GetTreasureDigMapData(r.TreasureDigID, r.Step) is null)
                FailIn(table, sheet, i, "Step", "step " + r.Step + " of dig " + r.TreasureDigID + " has no ground");
            // Buried rewards and the package of the last step are given away, so neither may name
            // a product. In a dig whose last step is 2, the package of step 1 needs a product
            // number and that of step 2 must have none.
            if (r.IsFree || r.Step == lastStep)
            {
                if (r.ProductUID.Length > 0)
                    FailIn(table, sheet, i, "ProductUID", r.IsFree ? "a buried reward sells a product" : "the last reward is free and sells no product");
            }
            else if (int.TryParse(r.ProductUID, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int uid))
            {
                RequireKind(table, sheet, i, "ProductUID", uid, ProductInfo.TreasureDig);
                // Only products of steps that are really sold are recorded, so a product named on
                // the last step alone still counts as unread.
                read.Add(uid);
            }
            else
            {
                FailIn(table, sheet, i, "ProductUID", "'" + r.ProductUID + "' is no product number");
            }
            // A reward row has four slots numbered from 1, and an unused one holds 0 and passes.
            for (int no = 1; no <= 4; no++)
                RequireReward(sheet, i, "RewardType_0" + no, r.GetRewardType(no), r.GetRewardAmount(no));
        }
        var maps = dig.TreasureDigMapData;
        for (int i = 0; i < maps.Count; i++)
        {
            var map = maps[i];
            const string sheet = "TreasureDigMapData";
            // The first map row of a dig sets the width for its other steps. First cannot come up
            // empty, because the current row itself matches.
            var first = maps.First(m => m.TreasureDigID == map.TreasureDigID);
            // Widths must agree within a dig, while heights may differ from step to step as long
            // as they are at least 1.
            if (map.Width != first.Width || map.Width < 1 || map.Height < 1)
                FailIn(table, sheet, i, "Width", "step " + map.Step + " is " + map.Width + " x " + map.Height + ", the dig is " + first.Width + " wide");
            var hidden = m_tables.GetTreasureDigRewardFreeCountByStep(map.TreasureDigID, map.Step, true);
            // A step has to hide something, and no more rewards than it has tiles: a step of 5 x 3
            // may hide 1 to 15.
            if (hidden.Count == 0 || hidden.Count > map.Width * map.Height)
                FailIn(table, sheet, i, "Step", "step " + map.Step + " hides " + hidden.Count + " rewards in " + map.Width * map.Height + " tiles");
            // Counts rewards, not slots, so one reward with the piece in two of its slots still
            // counts once. Both no piece and two rewards with a piece are reported.
            if (hidden.Count(h => Enumerable.Range(1, 4).Any(no => h.GetRewardType(no) == (int)RewardType.TreasurePiece)) != 1)
                FailIn(table, sheet, i, "Step", "step " + map.Step + " must hide exactly one piece");
            if (m_tables.GetTreasureDigRewardBuyData(map.TreasureDigID, map.Step) is null)
                FailIn(table, sheet, i, "Step", "step " + map.Step + " has no package");
        }
        var shovels = dig.TreasureDigShovelData;
        for (int i = 0; i < shovels.Count; i++)
        {
            // One message covers both faults: 2 shovels for levels 5 to 1 is reported for the
            // reversed levels, not for the count.
            if (shovels[i].ShovelCount < 1 || shovels[i].Level_Min > shovels[i].Level_Max)
                FailIn(table, "TreasureDigShovelData", i, "ShovelCount", shovels[i].ShovelCount + " shovels for levels " + shovels[i].Level_Min + " to " + shovels[i].Level_Max);
        }
    }

    // Level bands: the first covering row wins, so the bands run from level 1 to the top without a gap.
    private void CheckBands()
    {
        Bands("ShopSpecialBlock_Data", m_shop.ShopSpecialBlock_Data.Select(r => (r.Level_Min, r.Level_Max)));
        Bands("ShopDailyTableData", m_shop.ShopDailyTableData.Select(r => (r.LevelMin, r.LevelMax)));
        Bands("ShopSecretTable01_Data", m_shop.ShopSecretTable01_Data.Select(r => (r.Level_Min, r.Level_Max)));
        Bands("ShopSecretTable02_Data", m_shop.ShopSecretTable02_Data.Select(r => (r.Level_Min, r.Level_Max)));
        Bands("ShopSecretRandom_01", m_shop.ShopSecretRandom_01.Select(r => (r.Level_Min, r.Level_Max)));
        Bands("ShopGemJarTableData", m_shop.ShopGemJarTableData.Select(r => (r.PlayerLv_Min, r.PlayerLv_Max)));
    }

    /// <summary>
    /// Tests each level from 1 up to and including MAX_LEVEL and stops at the first uncovered one,
    /// so a sheet adds at most one problem. Bands 1 to 10 and 12 to 20 report level 11, and an
    /// empty sheet reports level 1. Overlapping bands pass.
    /// </summary>
    private void Bands(string sheet, IEnumerable<(int min, int max)> rows)
    {
        for (int level = 1; level <= TableLint.MAX_LEVEL; level++)
        {
            if (!rows.Any(r => r.min <= level && level <= r.max))
            {
                Fail(sheet, 0, "Level", "no row covers level " + level);
                return;
            }
        }
    }

    /// <summary>
    /// Expects settings whose lists each hold at least one entry, since the loop below reads the
    /// first entry of each.
    /// </summary>
    private void CheckProductSettings(GameShopProductConfig products)
    {
        const string sheet = "GameShopProductManager";
        if (products.FindProblem() is { } problem)
            Fail(sheet, 0, "", problem);
        // The first entry of a list is the one checked. A new setting that sells a product needs a
        // line here, with the name that the message should show.
        foreach (var (column, uid) in (ValueTuple<string, int>[])[
            ("m_MatryoDataInfos.ProductUID", products.m_MatryoDataInfos[0].ProductUID),
            ("m_InGameBagDataInfos.ProductUID", products.m_InGameBagDataInfos[0].ProductUID),
            ("m_InGameBagDataInfos.ProductUID_Period", products.m_InGameBagDataInfos[0].ProductUID_Period),
            ("m_AdsRemove.UID", products.m_AdsRemove[0].UID), ("m_AdsRemoveDaily.UID", products.m_AdsRemoveDaily[0].UID),
            ("m_AdsRemoveFreeEventDatas.UID", products.m_AdsRemoveFreeEventDatas[0].UID),
            ("m_DailyPassDataInfos.ProductUID", products.m_DailyPassDataInfos[0].ProductUID),
            ("m_BubblepopNeedleInfo.ProductUID", products.m_BubblepopNeedleInfo[0].ProductUID),
            ("m_BubblepopNeedleInfo.ProductRePurchaseUID", products.m_BubblepopNeedleInfo[0].ProductRePurchaseUID),
            ("m_MissionPackageInfo.UID", products.m_MissionPackageInfo[0].UID)])
        {
            // Added directly and not through Fail, because a setting has no sheet row to name.
            if (m_tables.GetShopProductTableData(uid) is null)
                Problems.Add(sheet + ", " + column + ": product " + uid + " does not exist");
        }
    }
}
