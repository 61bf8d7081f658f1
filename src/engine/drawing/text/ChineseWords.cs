using System.Collections.Frozen;

namespace Zorvane.Engine;

/// <summary>
/// Common Chinese words, in both scripts, that a line should not split when the whole word fits on the next one. Chinese
/// writes no spaces, so without a list every two letters look alike to the line breaker; the list holds the words of
/// two to four letters that the game's texts use most, and a word that is missing is merely split as before.
/// </summary>
static class ChineseWords
{
    public const int Longest = 4;

    static readonly FrozenSet<string> Words = FrozenSet.ToFrozenSet<string>([
        .. (
            (string[])
                [
                    "一些 一个 一次 一段 一天 一位 一下 一点 一直 一起 一件 一块 一座 一家",
                    "一份 一层 一口 一秒 一夜 一样 一定 一半 一切 一共 这些 那些 这个 那个",
                    "这里 那里 这样 这栋 那栋 什么 怎么 为什么 每个 每天 每次 每家 每段 每一",
                    "哪里 你的 我的 他们 我们 你们 它们 它的 自己 大家 玩家 老板 助理 朋友",
                    "好友 客人 大亨 金主 客服 越多 越来越 更多 更快 最多 最好 最大 最后 第一",
                    "下一 下次 以后 以前 之后 之前 现在 今天 明天 今日 每日 每周 目前 立即",
                    "马上 已经 还没 还有 而且 所以 因为 如果 但是 不过 可能 可以 能够 需要",
                    "想要 应该 继续 直到 开始 结束 完成 成功 失败 准备 回来 离开 返回 退出",
                    "关闭 打开 开启 取消 确定 重试 稍后 再说 再试 再来 欢迎 感谢 谢谢 恭喜",
                    "太棒 不用 不要 不再 不足 没有 所有 全部 全都 永久 永远 免费 便宜 划算",
                    "稀有 普通 特别 额外 双倍 翻倍 倍增 倍率 成倍 宝箱 财宝箱 宝藏 奖品 奖励",
                    "大奖 礼物 礼包 水晶 门票 名气 收益 利润 收入 金钱 现金 财富 价值 速度",
                    "加成 增长 增加 提高 升级 解锁 购买 花费 获得 领取 赚钱 赚到 赢得 获取",
                    "兑换 支付 保留 保存 存档 读取 删除 清除 数据 设置 设备 账号 登录 连接",
                    "网络 云端 服务 广告 视频 短视频 观看 分享 信箱 消息 邮件 任务 活动 庆典",
                    "转盘 转生 神器 物品 装备 背包 收藏 统计 里程碑 助推器 时光跳跃 跳跃 时光机 时间",
                    "小时 分钟 世界 大楼 店铺 商店 生意 经营 工作 休息 游戏 玩法 进度 等级",
                    "单位 效果 排序 幸运 地下室 电梯 楼层 柠檬 柠檬水 花店 咖啡 咖啡吧 面包 面包店",
                    "电玩 健身 健身房 电影 电影院 音乐 工作室 机器人 实验室 天文台 未来 月球 火箭 彗星",
                    "基因 仿生人 披萨 巧克力 冰淇淋 爆米花 甜心 足球 生日 王冠 植物 烘焙 美食 美元",
                    "今晚 七天 机会 问题 解决 改进 挑选 决定 更改 图案 直线 正方形 菱形 地砖 开工 重新 营业",
                    "通知 积累 累积 时候 扣款 退款 城市 全城 星星 還有 一個 這個 那個 這裡 那裡 這樣 這棟 什麼 怎麼 為什麼",
                    "每個 你們 我們 他們 它們 老闆 越來越 最後 以後 之後 現在 馬上 已經 還沒",
                    "因為 不過 能夠 應該 繼續 開始 結束 失敗 準備 回來 離開 關閉 打開 開啟",
                    "確定 重試 稍後 再說 再試 再來 歡迎 感謝 謝謝 沒有 永遠 免費 特別 額外",
                    "雙倍 寶箱 財寶箱 寶藏 獎品 獎勵 大獎 禮物 禮包 門票 名氣 利潤 金錢 現金",
                    "財富 價值 增長 升級 解鎖 購買 花費 獲得 領取 賺錢 賺到 贏得 取得 兌換",
                    "存檔 讀取 刪除 資料 設定 裝置 帳號 登入 連線 連結 網路 雲端 服務 廣告",
                    "影片 短影片 觀看 訊息 郵件 任務 活動 慶典 轉盤 轉生 裝備 統計 時光跳躍 跳躍",
                    "時光機 時間 小時 分鐘 大樓 店鋪 店家 經營 遊戲 進度 等級 單位 幸運 電梯",
                    "樓層 檸檬 檸檬汁 麵包 麵包店 電玩 電影 電影院 音樂 機器人 實驗室 天文臺 未來 披薩",
                    "機會 問題 解決 改進 挑選 決定 圖案 直線 地磚 開工 營業 積累 累積 時候 扣款 退款",
                ]
        ).SelectMany(static line => line.Split(' ')),
    ]);

    static readonly FrozenSet<string>.AlternateLookup<ReadOnlySpan<char>> Lookup = Words.GetAlternateLookup<
        ReadOnlySpan<char>
    >();

    /// <summary>The length of the longest listed word that <paramref name="text"/> starts with, or 0.</summary>
    public static int LongestAtStart(ReadOnlySpan<char> text)
    {
        for (var length = Math.Min(text.Length, Longest); length >= 2; length--)
            if (Lookup.Contains(text[..length]))
                return length;
        return 0;
    }
}
