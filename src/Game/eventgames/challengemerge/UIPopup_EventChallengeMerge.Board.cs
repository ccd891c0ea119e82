using Game.Core.Audio;
using Game.Events;

namespace Game.EventGames.ChallengeMerge;

// The board: pools of block ids, the rising columns, touches and merges, points and steps.
public sealed partial class UIPopup_EventChallengeMerge
{
    public const float ADDITIONAL_POOLS_SECONDS = 60f;
    public const float DROP_RETURN_SECONDS = 3f;

    /// <summary>The static frame of the board: its 2D world, where dropped blocks tumble.</summary>
    public RectTransform? m_boardView;

    private readonly Dictionary<UIListItem_EventChallengeMerge_Block, float> m_dropped = [];
    private readonly List<UIRaycastHit> m_hits = [];

    private float RowHeight => m_itemSize.Y + m_spacing.Y;

    /// <summary>Where column <paramref name="column"/>, row <paramref name="row"/> lies inside the rising board.</summary>
    public Vector2 CellPosition(int column, int row) =>
        m_startPoint + new Vector2(column * (m_itemSize.X + m_spacing.X), row * RowHeight);

    /// <summary>The blocks of a column by row index; empty when the column holds none.</summary>
    public IReadOnlyDictionary<int, UIListItem_EventChallengeMerge_Block> Column(int column) =>
        m_blockDictionary.TryGetValue(column, out var cells) ? cells : new Dictionary<int, UIListItem_EventChallengeMerge_Block>();

    private Dictionary<int, UIListItem_EventChallengeMerge_Block> Cells(int column)
    {
        if (!m_blockDictionary.TryGetValue(column, out var cells))
            m_blockDictionary[column] = cells = [];
        return cells;
    }

    /// <summary>
    /// The four chains of the group in pool order: each producer's merge chain of normal blocks without its top,
    /// each id once. New blocks come from the first two; the last two join after a minute of play.
    /// </summary>
    public void BuildPools(int group)
    {
        m_generateBlockIdDictionary.Clear();
        m_generateBlockList.Clear();
        var tables = Tables;
        int[] producers = tables?.GetChallengeMergeData(group)?.ProduceBlocks ?? [];
        for (int k = 0; k < 4; k++)
        {
            var pool = new List<int>();
            m_generateBlockIdDictionary[k] = pool;
            if (k >= producers.Length || tables?.GetBlockTableData(producers[k]) is not { } producer
                || tables.GetBlockTableDatas_ByGroupName(producer.GroupName) is not { } chain)
                continue;
            foreach (var row in chain)
            {
                if (row.BlockType == BlockType.NORMAL && !tables.IsMaxLevelBlock(row) && !pool.Contains(row.ID))
                    pool.Add(row.ID);
            }
        }
        m_generateBlockList.AddRange(m_generateBlockIdDictionary[0]);
        m_generateBlockList.AddRange(m_generateBlockIdDictionary[1]);
    }

    /// <summary>The id a merge makes of <paramref name="blockId"/>: the entry after it in the first pool that has one; 0 at the end of its chain.</summary>
    public int NextBlockId(int blockId)
    {
        for (int k = 0; k < 4; k++)
        {
            if (!m_generateBlockIdDictionary.TryGetValue(k, out var pool))
                continue;
            int at = pool.IndexOf(blockId);
            if (at >= 0 && at + 1 < pool.Count)
                return pool[at + 1];
        }
        return 0;
    }

    /// <summary>The starting rows: each cell of row r filled with the row's chance, then every column closed up at once.</summary>
    public void GenerateBoardBlock()
    {
        for (int row = 0; row < m_lineBlockCountPercent.Length; row++)
        {
            for (int column = 0; column < m_maxBlockCount.x; column++)
            {
                if (GameRandom.Range(0f, 1f) <= m_lineBlockCountPercent[row] && !Cells(column).ContainsKey(row))
                    PlaceNew(column, row);
            }
        }
        for (int column = 0; column < m_maxBlockCount.x; column++)
            CheckLine(column, true);
    }

    private void PlaceNew(int column, int row)
    {
        if (m_generateBlockList.Count == 0 || GetItem() is not { } block)
            return;
        block.Set(m_generateBlockList[GameRandom.Range(0, m_generateBlockList.Count)], column);
        if (block.Transform is RectTransform rect)
            rect.AnchoredPosition = CellPosition(column, row);
        Cells(column)[row] = block;
    }

    /// <summary>
    /// Closes a column's gaps downwards: the i-th block from the bottom belongs at row floor + i. Misplaced blocks
    /// move at once or fall one after another, each <see cref="m_fallDelay"/> after the one below.
    /// </summary>
    public void CheckLine(int column, bool direct)
    {
        if (!m_blockDictionary.TryGetValue(column, out var cells) || cells.Count == 0)
            return;
        var rows = cells.Keys.ToList();
        rows.Sort();
        var placed = new Dictionary<int, UIListItem_EventChallengeMerge_Block>(rows.Count);
        int n = 0;
        for (int i = 0; i < rows.Count; i++)
        {
            var block = cells[rows[i]];
            int target = m_floorIndex + i;
            if (rows[i] == target)
                n = 0;
            else
            {
                block.Move(CellPosition(column, target).Y, direct, m_fallDelay * n);
                n++;
            }
            placed[target] = block;
        }
        cells.Clear();
        foreach (var (row, block) in placed)
            cells[row] = block;
    }

    private void TickPlay(float dt)
    {
        if (OpenPopups > m_popupCount)
        {
            SetState(ChallengeMergeState.Stop);
            return;
        }
        m_playTime += dt;
        if (m_boardParent is not null)
            m_boardParent.AnchoredPosition += new Vector2(0f, m_moveSpeed * dt);
        if (m_playTime >= ADDITIONAL_POOLS_SECONDS && !m_additionalProduceBlock)
        {
            m_additionalProduceBlock = true;
            m_generateBlockList.AddRange(m_generateBlockIdDictionary.GetValueOrDefault(2) ?? []);
            m_generateBlockList.AddRange(m_generateBlockIdDictionary.GetValueOrDefault(3) ?? []);
        }
        int target = Math.Min(m_moveSpeedMaxStep, (int)MathF.Floor(m_playTime / m_moveSpeedUpIntervalSec));
        float increase = Tables?.GetChallengeMergeData(m_selectedGroupID)?.IncreaseSpeed ?? 0f;
        while (m_moveSpeedStep < target)
        {
            m_moveSpeed += increase;
            m_moveSpeedStep++;
        }
        if (CheckOverflow())
            return;
        AddRows();
        if (m_comboCount >= 1)
        {
            m_comboTime += dt;
            if (m_comboTime >= (GameConfigManager.IsInstance ? GameConfigManager.instance!.BlockMergeComboCheckTime : 0f))
                m_comboCount = 0;
        }
    }

    // A column past the end line stops the game; otherwise a block within the warning range turns the warning on.
    private bool CheckOverflow()
    {
        if (m_endLinePoint is null)
            return false;
        int rows = m_maxBlockCount.y;
        int near = (int)MathF.Ceiling((m_cautionRange + m_spacing.Y) / (m_spacing.Y + m_itemSize.Y));
        bool caution = false;
        foreach (var cells in m_blockDictionary.Values)
        {
            if (cells.Count > rows && cells.TryGetValue(m_floorIndex + rows, out var top) && AboveEndLine(top, 0f))
            {
                SetState(ChallengeMergeState.PreEnd);
                return true;
            }
            if (caution || cells.Count <= rows - near)
                continue;
            foreach (var (row, block) in cells)
            {
                if (row >= m_floorIndex + rows - near && AboveEndLine(block, -m_cautionRange))
                {
                    caution = true;
                    break;
                }
            }
        }
        SetCaution(caution, false);
        return false;
    }

    private bool AboveEndLine(UIListItem_EventChallengeMerge_Block block, float offset) =>
        block.TopAnchor is { } top && m_endLinePoint!.InverseTransformPoint(top.Position).Y > offset;

    // A full row enters each time the board has risen one row height.
    private void AddRows()
    {
        if (m_boardParent is null)
            return;
        int bottom = (int)MathF.Floor(-m_boardParent.AnchoredPosition.Y / RowHeight);
        if (bottom >= m_floorIndex)
            return;
        for (int row = bottom; row < m_floorIndex; row++)
        {
            for (int column = 0; column < m_maxBlockCount.x; column++)
            {
                if (!Cells(column).ContainsKey(row))
                    PlaceNew(column, row);
            }
        }
        m_floorIndex = bottom;
    }

    /// <summary>A block from the idle pool, first in first out, or a new one on the board.</summary>
    public UIListItem_EventChallengeMerge_Block? GetItem()
    {
        UIListItem_EventChallengeMerge_Block? block = null;
        if (m_poolList.Count > 0)
        {
            block = m_poolList[0];
            m_poolList.RemoveAt(0);
        }
        else if (m_item is not null && m_boardParent is not null)
        {
            if (EngineObject.Instantiate(m_item, m_boardParent) is not { } go)
                return null;
            go.Name = "Block_" + (m_useList.Count + m_poolList.Count).ToString(CultureInfo.InvariantCulture);
            block = go.GetComponent<UIListItem_EventChallengeMerge_Block>();
            if (block is not null)
            {
                if (go.Transform is RectTransform rect)
                    rect.SizeDelta = m_itemSize;
                block.m_fallSpeed = m_blockFallSpeed;
                block.Speed = m_dragSmoothTime;
                block.Initialize(OnTouchDown, OnTouchUp, OnDrag);
            }
        }
        if (block is null)
            return null;
        block.GameObject.SetActive(true);
        m_useList.Add(block);
        return block;
    }

    /// <summary>Back to the idle pool, reset and hidden; a block already idle stays as it is.</summary>
    public void ReturnItem(UIListItem_EventChallengeMerge_Block block)
    {
        if (m_poolList.Contains(block))
            return;
        m_useList.Remove(block);
        m_dropped.Remove(block);
        block.Release();
        block.Clear();
        block.GameObject.SetActive(false);
        m_poolList.Add(block);
    }

    private void ReturnAllBlocks()
    {
        ReleaseSelected();
        foreach (var block in m_useList.ToList())
            ReturnItem(block);
        m_blockDictionary.Clear();
        m_dropped.Clear();
    }

    /// <summary>Leaves its column at once, vanishes, then its column closes up and it returns to the pool.</summary>
    public void DeleteItem(UIListItem_EventChallengeMerge_Block block)
    {
        int column = block.Line;
        if (m_blockDictionary.TryGetValue(column, out var cells))
        {
            foreach (var (row, held) in cells)
            {
                if (held == block)
                {
                    cells.Remove(row);
                    break;
                }
            }
        }
        block.Release();
        block.Delete(gone =>
        {
            CheckLine(column, false);
            ReturnItem(gone);
        });
    }

    private void DropBlock(UIListItem_EventChallengeMerge_Block block)
    {
        block.Release();
        block.SetActiveExtended(false);
        block.Drop();
        m_dropped[block] = 0f;
    }

    // Dropped blocks go back to the pool once they have left the board or have fallen long enough.
    private void TickDropped()
    {
        if (m_dropped.Count == 0)
            return;
        float dt = Time.DeltaTime;
        foreach (var block in m_dropped.Keys.ToList())
        {
            float time = m_dropped[block] += dt;
            bool gone = m_boardView is not null && block.CenterAnchor is { } body
                && m_boardView.InverseTransformPoint(body.Position).Y < -m_boardView.SizeDelta.Y / 2f - m_itemSize.Y;
            if (gone || time >= DROP_RETURN_SECONDS)
                ReturnItem(block);
        }
    }

    /// <summary>Blocks that were thrown off the board and still fall.</summary>
    public int DroppedCount => m_dropped.Count;

    public void OnTouchDown(UIListItem_EventChallengeMerge_Block block, PointerEventData data)
    {
        if (m_state != ChallengeMergeState.Play || !OnBoard(block) || m_dragParent is null)
            return;
        ReleaseSelected();
        m_selectedItem = block;
        block.Select(m_dragParent);
        block.Drag(PointerWorld(data.Position));
        foreach (var item in m_useList)
            item.SetActiveExtended(true);
    }

    public void OnDrag(UIListItem_EventChallengeMerge_Block block)
    {
        if (m_selectedItem != block)
            return;
        if (m_state == ChallengeMergeState.Play)
        {
            if (EventSystem.Current is { } system)
                block.Drag(PointerWorld(system.Pointer.Position));
            return;
        }
        ReleaseSelected();
    }

    public void OnTouchUp(UIListItem_EventChallengeMerge_Block block, PointerEventData data)
    {
        if (m_selectedItem != block)
            return;
        var dragged = block;
        if (m_state == ChallengeMergeState.Play && FindTarget(dragged, data.Position) is { } target)
        {
            m_selectedItem = null;
            Merge(dragged, target);
        }
        ReleaseSelected();
        foreach (var item in m_useList)
            item.SetActiveExtended(false);
    }

    private void ReleaseSelected()
    {
        m_selectedItem?.Release();
        m_selectedItem = null;
    }

    // Among the equal blocks under the pointer, the one whose picture is nearest to where the ray meets the UI.
    private UIListItem_EventChallengeMerge_Block? FindTarget(UIListItem_EventChallengeMerge_Block dragged, Vector2 screen)
    {
        if (EventSystem.Current is not { } system)
            return null;
        m_hits.Clear();
        system.RaycastAll(screen, m_hits);
        UIListItem_EventChallengeMerge_Block? best = null;
        float bestDistance = float.MaxValue;
        foreach (var hit in m_hits)
        {
            if (hit.GameObject.GetComponentInParent<UIListItem_EventChallengeMerge_Block>() is not { } block
                || block == dragged || block.BlockID != dragged.BlockID || !OnBoard(block))
                continue;
            var centre = block.m_blockImage?.Transform.Position ?? block.Transform.Position;
            float distance = Vector2.Distance(new Vector2(centre.X, centre.Y), hit.WorldPoint);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = block;
            }
        }
        return best;
    }

    private bool OnBoard(UIListItem_EventChallengeMerge_Block block) =>
        !block.IsVanishing && !block.IsDropped && m_blockDictionary.TryGetValue(block.Line, out var cells) && cells.ContainsValue(block);

    private Vector2 PointerWorld(Vector2 screen)
    {
        if (m_dragParent is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(m_dragParent, screen, out var local))
            return Vector2.Zero;
        var world = m_dragParent.TransformPoint(new Vector3(local, 0f));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>
    /// Merges the dragged block into an equal target: the target becomes the next block of its chain for the normal
    /// points, or at the chain's end both go for the last-merge points. Combos change only the sound.
    /// </summary>
    public void Merge(UIListItem_EventChallengeMerge_Block dragged, UIListItem_EventChallengeMerge_Block target)
    {
        GenerateEffect(target);
        int next = NextBlockId(target.BlockID);
        if (next > 0)
        {
            target.Upgrade(next);
            m_score += m_normalMergeAddScore;
        }
        else
        {
            DeleteItem(target);
            m_score += m_lastMergeAddScore;
        }
        SetScore();
        DeleteItem(dragged);
        m_comboTime = 0f;
        m_comboCount++;
        SoundManager.instance?.PlayBlockAudio(AudioType.Block_MergeContinue, m_comboCount);
    }

    private void GenerateEffect(UIListItem_EventChallengeMerge_Block at)
    {
        if (m_effectList.Count == 0)
            return;
        var effect = m_effectList[m_effectPointer];
        m_effectPointer = (m_effectPointer + 1) % m_effectList.Count;
        effect.SetActive(false);
        effect.Transform.Position = at.CenterAnchor?.Position ?? at.Transform.Position;
        effect.SetActive(true);
        effect.GetComponent<ChallengeMergeEffect>()?.Play();
    }

    /// <summary>After a merge: one step at most is passed, its rewards paid through the event rules; then the goal is redrawn.</summary>
    public void SetScore()
    {
        if (Data is { } record && Events is { } events && m_step > 0 && m_startScore + m_score >= m_endGaugeScore)
        {
            if (m_step < record.StepId)
                m_step = Tables?.GetNextStepIndex(EventId, m_step) ?? -1;
            else
            {
                m_rewardStepList.Add(record.StepId);
                events.ChallengeMergeSetNextStep(EventId);
                Data = events.GetUserEventChallengeMergeData();
                m_step = Data.StepId;
            }
        }
        SetPlayProgress();
    }

    /// <summary>The goal step, its box and points, both gauges and the step marks, and the points of this game.</summary>
    public void SetPlayProgress()
    {
        var received = Data?.ReceiveRewardSet ?? [];
        int goal = m_step;
        if (goal < 1)
        {
            int best = -1;
            foreach (var (id, count) in m_eventSlotScoreDictionary)
            {
                if (best < 0 || count > m_eventSlotScoreDictionary[best])
                    best = id;
            }
            goal = best;
        }
        m_endGaugeScore = m_eventSlotScoreDictionary.GetValueOrDefault(goal);
        m_goalCheck?.SetActive(received.Contains(goal));
        if (m_goalBox is not null && Tables?.GetEventDetailData(EventId, goal) is { } row)
            m_goalBox.InitInfo(row.Reward_type_01, row.Reward_Amount_01);
        int total = m_startScore + m_score;
        m_startGaugeScore = 0;
        int reached = 0;
        foreach (var count in m_eventSlotScoreDictionary.Values)
        {
            if (count <= total)
            {
                reached++;
                m_startGaugeScore = Math.Max(m_startGaugeScore, count);
            }
        }
        foreach (var (id, slot) in m_eventSlotDictionary)
            slot.SetClear(received.Contains(id));
        if (m_goalText is not null)
            m_goalText.Value = (m_endGaugeScore - m_startScore).ToString(CultureInfo.InvariantCulture);
        float gauge = 1f, progress = 1f;
        if (m_endGaugeScore >= 1)
        {
            gauge = m_startGaugeScore >= m_endGaugeScore ? 1f : Mathf.Clamp01((float)(total - m_startGaugeScore) / (m_endGaugeScore - m_startGaugeScore));
            int steps = m_eventSlotScoreDictionary.Count;
            progress = steps == 0 ? 1f : Mathf.Clamp01((reached + gauge) / steps);
        }
        if (m_scoreGauge is not null)
            m_scoreGauge.FillAmount = gauge;
        if (m_eventProgressImage is not null)
            m_eventProgressImage.FillAmount = progress;
        if (m_scoreText is not null)
            m_scoreText.Value = m_score.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>A merge effect: a ring that widens and fades, then hides until it is used again.</summary>
public sealed class ChallengeMergeEffect : Behaviour
{
    public const float SECONDS = 0.4f;

    public Image? ring;
    private float m_time = -1f;

    public void Play() => m_time = 0f;

    protected override void Update()
    {
        if (m_time < 0f)
            return;
        m_time += Time.DeltaTime;
        float t = Math.Min(1f, m_time / SECONDS);
        Transform.LocalScale = new Vector3(0.6f + 0.8f * t, 0.6f + 0.8f * t, 1f);
        if (ring is not null)
            ring.Color = new Color(ring.Color.R, ring.Color.G, ring.Color.B, 0.8f * (1f - t));
        if (t >= 1f)
        {
            m_time = -1f;
            GameObject.SetActive(false);
        }
    }
}
