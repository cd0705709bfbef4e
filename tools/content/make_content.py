#!/usr/bin/env python3
"""Writes the authored content set: content/data/*.json, content/localization/*.json and the nickname lists.

The tables below are the source of the records; run this after changing them:
    python3 tools/content/make_content.py
"""
import colorsys
import json
import os

import cards
import nicknames

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", ".."))
DATA = os.path.join(ROOT, "content", "data")
TEXTS = os.path.join(ROOT, "content", "localization")
LINES = os.path.join(ROOT, "content", "text")


def hsv(h, s, v):
    r, g, b = colorsys.hsv_to_rgb((h % 360) / 360.0, s, v)
    return "#%02X%02X%02X" % (round(r * 255), round(g * 255), round(b * 255))


def shade(color, factor):
    r, g, b = (int(color[i:i + 2], 16) for i in (1, 3, 5))
    return "#%02X%02X%02X" % tuple(max(0, min(255, round(c * factor))) for c in (r, g, b))


def write(folder, name, value):
    os.makedirs(folder, exist_ok=True)
    with open(os.path.join(folder, name), "w", encoding="utf-8", newline="\n") as f:
        json.dump(value, f, ensure_ascii=False, indent=2)
        f.write("\n")


pictures = []
models = []
clips = []


def picture(pid, kind, **fields):
    entry = {"_id": pid, "_kind": kind}
    entry.update(fields)
    pictures.append(entry)
    return pid


def clip(cid, wave, duration, start, end, volume=0.8, attack=0.005, release=0.05, noise=0.0, vibrato=0.0, notes=None):
    entry = {"_id": cid, "_wave": wave, "_duration": duration, "_startFrequency": start, "_endFrequency": end,
             "_attack": attack, "_release": release, "_volume": volume, "_noise": noise, "_vibrato": vibrato}
    if notes:
        entry["_notes"] = notes
    clips.append(entry)
    return cid


def settings(loop=False, volume=1.0, pitch=1.0, min_distance=5.0, max_distance=50.0, fade=1.0):
    return {"_loop": loop, "_volume": volume, "_pitch": pitch, "_minDistance": min_distance, "_maxDistance": max_distance,
            "_pitchFadeOutDuration": fade, "_volumeFadeOutDuration": fade}


# ---------------------------------------------------------------- level table and missions

def level_table():
    levels = []
    for n in range(1, 51):
        k = n - 1
        levels.append(int(round((80 + 45 * k + 3.5 * k * k) / 10.0) * 10))
    return {"_experienceLevels": levels}


PLAYTIMES = [0, 30, 120, 300, 600, 1200]
MISSIONS = [
    # kind index, name (not shown), targets (index 0 is never used)
    (0, "TakeTheTop", [0, 10, 8, 6, 5, 3]),
    (1, "Jump", [0, 30, 60, 100, 150, 250]),
    (2, "GainExperience", [0, 100, 200, 350, 500, 800]),
    (3, "StayInGame", [0, 120, 240, 420, 600, 900]),
    (4, "OpenCards", [0, 3, 5, 8, 10, 15]),
]


def missions():
    return {"_missions": [{"_id": i, "_name": name, "_targets": targets, "_playtimes": PLAYTIMES}
                          for i, name, targets in MISSIONS]}


# ---------------------------------------------------------------- shop

SHOP = [
    # id, ru, en, consumable, gem price, skipet price, dollars, roubles, timer, +gems, +skipets, chest, category, icon subject
    ("gems_handful", "Горсть самоцветов", "Handful of Gems", True, 0, 0, 0.99, 89, 0, 500, 0, 0, "None", "gems"),
    ("gems_pouch", "Мешочек самоцветов", "Pouch of Gems", True, 0, 0, 2.99, 249, 0, 1400, 0, 0, "None", "gems"),
    ("gems_casket", "Ларец самоцветов", "Casket of Gems", True, 0, 0, 6.99, 549, 0, 3600, 0, 0, "None", "gems"),
    ("gems_mountain", "Гора самоцветов", "Mountain of Gems", True, 0, 0, 14.99, 1190, 0, 9000, 0, 0, "None", "gems"),
    ("skipets_stack", "Пачка скипетов", "Stack of Skipets", True, 0, 0, 0.99, 89, 0, 0, 5, 0, "None", "skipets"),
    ("skipets_box", "Коробка скипетов", "Box of Skipets", True, 0, 0, 2.99, 249, 0, 0, 20, 0, "None", "skipets"),
    ("gems_for_ad", "Самоцветы за рекламу", "Gems for an Ad", True, 0, 1, 0, 0, 0, 60, 0, 0, "None", "gems"),
    ("skipet_for_gems", "Скипет за самоцветы", "Skipet for Gems", True, 300, 0, 0, 0, 0, 0, 1, 0, "None", "skipets"),
    ("chest_wooden", "Деревянный сундук", "Wooden Chest", True, 150, 0, 0, 0, 0, 0, 0, 3, "None", "chest"),
    ("chest_wooden_ad", "Сундук за рекламу", "Chest for an Ad", True, 0, 2, 0, 0, 0, 0, 0, 3, "None", "chest"),
    ("chest_iron", "Железный сундук", "Iron Chest", True, 450, 0, 0, 0, 0, 0, 0, 4, "None", "chest"),
    ("chest_golden", "Золотой сундук", "Golden Chest", True, 0, 0, 1.99, 149, 0, 0, 0, 5, "None", "chest"),
    ("chest_royal", "Королевский сундук", "Royal Chest", True, 0, 0, 4.99, 399, 0, 0, 0, 6, "None", "chest"),
    ("pack_retro", "Все ретро-бойцы", "All Retro Fighters", False, 0, 0, 3.99, 299, 0, 0, 0, 0, "Retro", "star"),
    ("pack_legendary", "Все легендарные бойцы", "All Legendary Fighters", False, 0, 0, 9.99, 799, 0, 0, 0, 0, "Legendary", "crown"),
    ("weapon_thunderer", "Громобой", "Thunderer", False, 0, 0, 2.99, 229, 0, 0, 0, 0, "None", "lightning"),
    ("noads", "Без рекламы", "No Ads", False, 0, 0, 2.99, 249, 0, 0, 0, 0, "None", "no_ads"),
    ("offer_01", "Набор новичка: без рекламы", "Starter Pack: No Ads", False, 0, 0, 1.99, 149, 24, 2000, 0, 0, "None", "gift"),
    ("offer_02", "Набор охотника: без рекламы", "Hunter Pack: No Ads", False, 0, 0, 4.99, 399, 48, 3000, 10, 6, "None", "trophy"),
    ("offer_03", "Звёздный набор: без рекламы", "Star Pack: No Ads", False, 0, 0, 3.99, 299, 24, 1500, 0, 0, "None", "comet"),
]

SHOP_DESCRIPTIONS = {
    "noads": "Removes interstitial ads for good",
    "offer_01": "2000 gems, Captain Sparkle, no interstitial ads",
    "offer_02": "3000 gems, 10 skipets, a royal chest, Whirlwind and the Jester, no interstitial ads",
    "offer_03": "1500 gems, the Comet Wand, no interstitial ads",
}


def shop():
    products = []
    for (pid, ru, en, consumable, gems, skipets, dollars, roubles, timer, gem_add, skipet_add, chest, category, subject) in SHOP:
        color = {"gems": "#26C6DA", "skipets": "#FFCA28", "chest": "#8D6E63", "no_ads": "#EF5350"}.get(subject, "#AB47BC")
        if subject == "chest":
            # Each chest tile in the colour of its chest: wooden, iron, golden, royal.
            color = {3: "#8D6E63", 4: "#78909C", 5: "#FFB300", 6: "#8E24AA"}.get(chest, color)
        icon = picture("shop/" + pid, "Emblem", _subject=subject, _shape="rounded_square",
                       _colors=[color, shade(color, 0.6), "#FFFFFF"])
        products.append({
            "_id": pid, "_name": ru, "_nameEn": en, "_description": SHOP_DESCRIPTIONS.get(pid, en),
            "_isConsumable": consumable, "_skipetsPrice": skipets, "_gemPrice": gems, "_dollarPrice": dollars,
            "_rublesMoney": roubles, "_timer": timer, "_gemAdd": gem_add, "_skipetsAdd": skipet_add,
            "_noAds": pid == "noads" or pid.startswith("offer_"), "_chestAdd": chest, "_gunAdd": 0,
            "_charactersCategory": category, "_icon": icon,
        })
    for product in products:
        if product["_id"] == "weapon_thunderer":
            product["_gunAdd"] = 7
        if product["_id"] == "offer_03":
            product["_gunAdd"] = 12
    return {"_purchaseDatas": products}


# ---------------------------------------------------------------- chests

CHEST_STYLES = {
    "festive": ("#E53935", "#FFD54F"), "ancient": ("#6D4C41", "#80CBC4"), "wooden": ("#A1887F", "#5D4037"),
    "iron": ("#90A4AE", "#455A64"), "golden": ("#FFC107", "#FF8F00"), "royal": ("#7B1FA2", "#FFD700"),
    "crystal": ("#4FC3F7", "#E1F5FE"),
}

CHESTS = [
    # id, ru, en, style, prizes, gems, skipets (each [min, max) with the maximum never drawn), new character chance
    (1, "Сундук дня", "Daily Chest", "festive", (3, 5), (20, 51), (0, 2), 0.1),
    (2, "Сундук уровня", "Level Chest", "ancient", (3, 4), (30, 61), (1, 3), 0.15),
    (3, "Деревянный сундук", "Wooden Chest", "wooden", (3, 5), (10, 31), (0, 2), 0.2),
    (4, "Железный сундук", "Iron Chest", "iron", (4, 6), (40, 81), (1, 3), 0.35),
    (5, "Золотой сундук", "Golden Chest", "golden", (6, 8), (150, 301), (3, 6), 0.6),
    (6, "Королевский сундук", "Royal Chest", "royal", (8, 11), (400, 801), (5, 11), 1.0),
    (7, "Сундук коллекционера", "Collector's Chest", "crystal", (5, 6), (3000, 5001), (20, 31), 1.0),
]
ALL_CARDS_CHEST_ID = 7
# Completing these albums can award a character (the chest's character list is its album chest id).
ALBUM_CHARACTER_CHANCE = {1: 1.0, 3: 1.0, 5: 1.0}


def album_chest_id(album, page):
    return 100 + album * 10 + page


def chest_record(cid, ru, en, style, prizes, gems, skipets, chance):
    return {
        "_closedSprite": "chests/%s/closed" % style, "_openedSprite": "chests/%s/opened" % style,
        "_closedSpriteEn": None, "_openedSpriteEn": None,
        "_id": cid, "_name": ru, "_nameEn": en,
        "_minPrizesCount": prizes[0], "_maxPrizesCount": prizes[1],
        "_minGemsCount": gems[0], "_maxGemsCount": gems[1],
        "_minSkipetsCount": skipets[0], "_maxSkipetsCount": skipets[1],
        "_newCharacterProbability": chance,
    }


def chests():
    for style, (body, trim) in CHEST_STYLES.items():
        for state in ("closed", "opened"):
            picture("chests/%s/%s" % (style, state), "Chest", _shape=style, _opened=state == "opened",
                    _colors=[body, trim, "#FFF59D"])
    records = [chest_record(*c) for c in CHESTS]
    album_entries = []
    for album in range(1, 6):
        a = cards.ALBUMS[album - 1]
        pages = []
        whole = chest_record(album_chest_id(album, 0), "Сундук альбома «%s»" % a["ru"], "%s Album Chest" % a["en"], "golden",
                             (4, 6), (500, 1001), (5, 9), ALBUM_CHARACTER_CHANCE.get(album, 0.0))
        records.append(whole)
        pages.append(whole["_id"])
        for page in range(1, 6):
            chest = chest_record(album_chest_id(album, page), "Сундук страницы %d" % page, "Page %d Chest" % page,
                                 "iron" if page % 2 == 0 else "wooden", (3, 5), (50 + 10 * page, 101 + 10 * page), (1, 3), 0.0)
            records.append(chest)
            pages.append(chest["_id"])
        album_entries.append({"Chests": pages})
    return {"_chests": records, "_allCardsChest": ALL_CARDS_CHEST_ID, "_albumCardsChests": album_entries}


# ---------------------------------------------------------------- weapons

CROSSHAIR_COLORS = {"dot": "#FFFFFF", "cross": "#FFEB3B", "circle": "#80DEEA", "ring": "#FF8A65", "brackets": "#B2FF59",
                    "chevron": "#EA80FC"}
HAND = {
    "pistol": ([0.04, -0.02, 0.06], [0, 90, 90]), "blaster": ([0.05, -0.02, 0.08], [0, 90, 90]),
    "launcher": ([0.06, -0.04, 0.1], [0, 90, 80]), "sprayer": ([0.05, -0.03, 0.09], [0, 90, 85]),
    "rifle": ([0.08, -0.05, 0.16], [0, 90, 75]), "cannon": ([0.09, -0.06, 0.14], [0, 90, 80]),
    "crossbow": ([0.07, -0.04, 0.12], [0, 90, 80]), "wand": ([0.03, 0.0, 0.05], [0, 90, 60]),
}

WEAPONS = [
    # id, ru, en, shape, level, gems, skipets, product, rate, damage, range, ammo, bullet speed, recoil, cone, weight,
    # pierce, crosshair, crosshair scale, colour (hue), shot clip
    (1, "Брызгалка", "Splasher", "pistol", 1, 0, 0, None, 3.0, 25, 22, 30, 45, 0.15, 4, 0.1, "None", "dot", 1.0, 200, "shot_splash"),
    (2, "Хлопушка", "Popper", "blaster", 2, 250, 0, None, 2.5, 34, 24, 26, 55, 0.2, 4, 0.15, "None", "cross", 1.0, 5, "shot_pop"),
    (3, "Снежкомёт", "Snowball Launcher", "launcher", 3, 0, 4, None, 1.6, 50, 26, 18, 30, 0.35, 6, 0.35, "Overlap", "circle", 1.2, 190, "shot_snow"),
    (4, "Искромёт", "Sparkler", "sprayer", 5, 700, 0, None, 7.0, 12, 16, 70, 70, 0.08, 10, 0.25, "Across", "ring", 1.3, 40, "shot_spark"),
    (5, "Пузырятор", "Bubble Blaster", "blaster", 6, 0, 8, None, 4.0, 22, 20, 50, 25, 0.12, 8, 0.2, "Overlap", "circle", 1.2, 300, "shot_bubble"),
    (6, "Лучемёт", "Beam Rifle", "rifle", 8, 1500, 0, None, 2.0, 60, 40, 20, 120, 0.3, 2, 0.45, "Across", "brackets", 0.9, 160, "shot_beam"),
    (7, "Громобой", "Thunderer", "cannon", 10, 0, 0, "weapon_thunderer", 1.2, 100, 30, 12, 40, 0.6, 8, 0.7, "Overlap", "chevron", 1.4, 55, "shot_thunder"),
    (8, "Конфеттипушка", "Confetti Cannon", "cannon", 12, 2600, 0, None, 1.5, 80, 28, 16, 35, 0.45, 12, 0.6, "Across", "ring", 1.5, 320, "shot_confetti"),
    (9, "Морозилка", "Frost Sprayer", "sprayer", 14, 0, 15, None, 8.0, 15, 18, 80, 60, 0.06, 12, 0.3, "Across", "ring", 1.3, 180, "shot_frost"),
    (10, "Лазерник", "Laser Zapper", "blaster", 18, 4200, 0, None, 5.0, 30, 35, 60, 150, 0.12, 3, 0.2, "None", "dot", 0.8, 120, "shot_laser"),
    (11, "Звёздный арбалет", "Star Crossbow", "crossbow", 22, 0, 25, None, 1.5, 100, 45, 15, 90, 0.4, 3, 0.4, "Across", "brackets", 1.0, 270, "shot_crossbow"),
    (12, "Жезл кометы", "Comet Wand", "wand", 1, 0, 0, "offer_03", 3.0, 50, 38, 40, 100, 0.25, 7, 0.05, "Overlap", "chevron", 1.1, 250, "shot_comet"),
]


def weapons():
    for shape, color in CROSSHAIR_COLORS.items():
        picture("crosshairs/" + shape, "Crosshair", _shape=shape, _colors=[color])
    records = []
    for (wid, ru, en, shape, level, gems, skipets, product, rate, damage, reach, ammo, speed, recoil, cone, weight, pierce,
         crosshair, scale, hue, shot) in WEAPONS:
        body, trim, glow = hsv(hue, 0.55, 0.85), hsv(hue + 30, 0.7, 0.55), hsv(hue - 20, 0.4, 1.0)
        model = "weapon_%02d" % wid
        models.append({"_id": model, "_kind": "Weapon", "_shape": shape, "_colors": [body, trim, glow]})
        background = hsv(hue, 0.35, 0.95)
        icon = picture("weapons/%d/icon" % wid, "ModelRender", _model=model, _colors=[background, shade(background, 0.75)])
        position, rotation = HAND[shape]
        record = {
            "_id": wid, "_name": ru, "_nameEn": en, "_icon": icon, "_backgroundColor": background, "_prefab": model,
            "_shootSound": shot, "_pierceType": pierce, "_angleInDegrees": cone, "_weight": weight,
            "_crosshair": "crosshairs/" + crosshair, "_crosshairScale": scale,
            "_inHandPosition": position, "_inHandRotation": rotation,
            "_level": level, "_shootRate": rate, "_recoil": recoil, "_range": reach, "_damage": damage,
            "_bulletSpeed": speed, "_ammo": ammo, "_gemsPrice": gems, "_skipetsPrice": skipets, "_chestId": 0,
            "_dropChance": 0.0,
        }
        if product:
            record["_purchaseData"] = product
        records.append(record)
    return {"_weapons": records}


# ---------------------------------------------------------------- characters

CATEGORY_COLORS = ["#66BB6A", "#29B6F6", "#AB47BC", "#FFB300"]
CATEGORY_SUBJECTS = ["star", "note", "skull", "crown"]
CATEGORY_KEYS = ["classic", "retro", "creep", "legendary"]

RUNNERS = [
    # id, ru, en, category, level, gems, skipets, chest, offer, build, hair, hat, accessory, palette hue, English variant
    (1, "Тимка", "Timka", "Classic", 0, 0, 0, -1, None, "regular", "short", "cap", "backpack", 210, True),
    (2, "Лиза", "Lisa", "Classic", 1, 150, 0, -1, None, "slim", "ponytail", "none", "scarf", 340, False),
    (3, "Гоша", "Gosha", "Classic", 2, 0, 3, -1, None, "sturdy", "spiky", "beanie", "none", 25, False),
    (4, "Варя", "Varya", "Classic", 3, 300, 0, -1, None, "small", "bun", "bow", "glasses", 300, False),
    (5, "Сеня", "Senya", "Classic", 3, 0, 5, -1, None, "tall", "curly", "bucket", "headphones", 140, False),
    (6, "Ника", "Nika", "Classic", 4, 450, 0, -1, None, "slim", "long", "headband", "none", 185, False),
    (7, "Лёва", "Lyova", "Classic", 5, 0, 6, -1, None, "small", "mohawk", "none", "bandana", 55, False),
    (8, "Майя", "Maya", "Classic", 0, 0, 0, 1, None, "regular", "long", "cap", "scarf", 270, False),
    (9, "Диско Дэн", "Disco Dan", "Retro", 4, 900, 0, -1, None, "tall", "curly", "none", "glasses", 320, True),
    (10, "Роллер Рита", "Roller Rita", "Retro", 5, 0, 8, -1, None, "slim", "ponytail", "headband", "headphones", 165, False),
    (11, "Кассета", "Cassette", "Retro", 0, 0, 0, 3, None, "regular", "spiky", "cap", "headphones", 15, False),
    (12, "Неон Ник", "Neon Nick", "Retro", 7, 1200, 0, -1, None, "sturdy", "mohawk", "none", "glasses", 110, False),
    (13, "Пиксель", "Pixel", "Retro", 0, 0, 0, 4, None, "small", "short", "helmet", "none", 195, False),
    (14, "Ретро Рокер", "Retro Rocker", "Retro", 9, 0, 12, -1, None, "sturdy", "short", "cowboy", "tie", 35, False),
    (15, "Капитан Искра", "Captain Sparkle", "Legendary", 1, 0, 0, -1, "offer_01", "tall", "short", "helmet", "cape", 5, True),
    (16, "Лунный бегун", "Moon Runner", "Legendary", 0, 0, 0, 5, None, "slim", "long", "hood", "mask", 240, False),
    (17, "Сэр Бублик", "Sir Bagel", "Legendary", 12, 3000, 0, -1, None, "sturdy", "none", "helmet", "cape", 45, False),
    (18, "Комета", "Comet", "Legendary", 0, 0, 0, album_chest_id(1, 0), None, "slim", "ponytail", "none", "wings", 200, False),
    (19, "Профессор Шестерёнка", "Professor Cog", "Legendary", 15, 0, 20, -1, None, "regular", "curly", "top_hat", "glasses", 30, False),
    (20, "Ледяная принцесса", "Frost Princess", "Legendary", 0, 0, 0, 6, None, "slim", "long", "crown", "cape", 190, False),
    (21, "Вихрь", "Whirlwind", "Legendary", 1, 0, 0, -1, "offer_02", "regular", "spiky", "none", "scarf", 170, False),
    (22, "Небесный прыгун", "Sky Hopper", "Legendary", 0, 0, 0, ALL_CARDS_CHEST_ID, None, "sturdy", "short", "helmet", "backpack", 15, False),
]

CATCHERS = [
    # id, ru, en, category, level, gems, skipets, chest, offer, face, hue, glow shape
    (23, "Улыбака", "Grinny", "Creep", 0, 0, 0, -1, None, "grinner", 0, "rays"),
    (24, "Одноглаз", "One-Eye", "Creep", 5, 400, 0, -1, None, "cyclops", 100, "rings"),
    (25, "Пустоглаз", "Hollow", "Creep", 5, 0, 5, -1, None, "hollow", 260, "smoke"),
    (26, "Штопаный", "Stitches", "Creep", 6, 800, 0, -1, None, "stitched", 30, "sparks"),
    (27, "Рогач", "Horns", "Creep", 0, 0, 0, 2, None, "horned", 350, "rays"),
    (28, "Щупальцевик", "Tentacles", "Creep", 8, 0, 10, -1, None, "tentacled", 150, "smoke"),
    (29, "Клыкастик", "Fangs", "Creep", 10, 1500, 0, -1, None, "fanged", 280, "rings"),
    (30, "Тающий", "Melty", "Creep", 0, 0, 0, album_chest_id(3, 0), None, "melted", 60, "smoke"),
    (31, "Шут", "The Jester", "Legendary", 1, 0, 0, -1, "offer_02", "jester", 320, "sparks"),
    (32, "Тень", "The Shade", "Legendary", 0, 0, 0, album_chest_id(5, 0), None, "shadow", 240, "rays"),
]


def runner_model(mid, build, hair, hat, accessory, hue):
    skin = ["#FFE0BD", "#F1C27D", "#E0AC69", "#C68642", "#8D5524"][hue % 5]
    models.append({
        "_id": mid, "_kind": "Runner", "_shape": build, "_hair": hair, "_hat": hat, "_accessory": accessory,
        "_colors": [skin, hsv(hue + 180, 0.5, 0.35), hsv(hue, 0.7, 0.9), hsv(hue + 200, 0.45, 0.45),
                    hsv(hue + 20, 0.2, 0.25), hsv(hue + 40, 0.8, 1.0)],
    })
    return mid


def characters():
    for i, key in enumerate(CATEGORY_KEYS):
        picture("categories/" + key, "Emblem", _subject=CATEGORY_SUBJECTS[i], _shape="shield",
                _colors=[CATEGORY_COLORS[i], shade(CATEGORY_COLORS[i], 0.55), "#FFFFFF"])
    records = []
    for (cid, ru, en, category, level, gems, skipets, chest, offer, build, hair, hat, accessory, hue, english) in RUNNERS:
        model = runner_model("runner_%02d" % cid, build, hair, hat, accessory, hue)
        background = hsv(hue, 0.3, 0.95)
        icon = picture("characters/%d/icon" % cid, "ModelRender", _model=model, _colors=[background, shade(background, 0.7)])
        record = {
            "_id": cid, "_name": ru, "_nameEn": en, "_icon": icon, "_iconEn": None,
            "_runningGameObjectReference": model, "_runningGameObjectReferenceEn": None,
            "_catchingMaterialReference": None, "_backgroundSprites": [],
            "_type": "Running", "_category": category, "_level": level, "_gemsPrice": gems, "_skipetsPrice": skipets,
            "_chestId": chest, "_offerIdName": offer or "",
        }
        if english:
            # The variant worn outside Russian while the remote switch for it is on: same person, other outfit.
            variant = runner_model("runner_%02d_en" % cid, build, hair, "cap" if hat != "cap" else "beanie", accessory, hue + 120)
            record["_runningGameObjectReferenceEn"] = variant
            record["_iconEn"] = picture("characters/%d/icon_en" % cid, "ModelRender", _model=variant,
                                        _colors=[hsv(hue + 120, 0.3, 0.95), hsv(hue + 120, 0.3, 0.65)])
        if offer:
            record["_purchaseData"] = offer
        records.append(record)

    glows = set()
    for (cid, ru, en, category, level, gems, skipets, chest, offer, face, hue, glow) in CATCHERS:
        color = hsv(hue, 0.75, 0.9)
        face_picture = picture("catchers/%d/face" % cid, "Creature", _subject=face,
                               _colors=[hsv(hue, 0.35, 0.75), "#FFFDE7", shade(color, 0.4)])
        material = "catcher_%02d" % cid
        models.append({"_id": material, "_kind": "CatcherMaterial", "_picture": face_picture})
        frames = []
        for frame in range(3):
            gid = "fx/glow/%s/%d/%d" % (glow, hue, frame)
            if gid not in glows:
                glows.add(gid)
                picture(gid, "Glow", _shape=glow, _frame=frame, _colors=[color])
            frames.append(gid)
        record = {
            "_id": cid, "_name": ru, "_nameEn": en, "_icon": face_picture, "_iconEn": None,
            "_runningGameObjectReference": None, "_runningGameObjectReferenceEn": None,
            "_catchingMaterialReference": material, "_backgroundSprites": frames,
            "_type": "Catching", "_category": category, "_level": level, "_gemsPrice": gems, "_skipetsPrice": skipets,
            "_chestId": chest, "_offerIdName": offer or "",
        }
        if offer:
            record["_purchaseData"] = offer
        records.append(record)

    return {
        "_categorySprites": ["categories/" + key for key in CATEGORY_KEYS],
        "_characters": records,
        "_categoryColors": CATEGORY_COLORS,
        "_categoryNames": ["Классический боец", "Ретро боец", "Криповый боец", "Легендарный боец"],
        "_categoryNamesEn": ["Classic fighter", "Retro fighter", "Creepy fighter", "Legendary fighter"],
        "_charactersSoundDataByGroup": {"_charactersSound": character_sounds()},
    }


def character_sounds():
    entries = []

    def add(character, sound_type, clip_id, **kw):
        entries.append({"_characterId": character, "_soundType": sound_type, "_sound": {"_clip": clip_id, "_settings": settings(**kw)}})

    # Common to every character.
    add(0, "CatchingDefault", clip("catcher_growl", "Saw", 1.6, 85, 70, volume=0.6, attack=0.2, release=0.4, vibrato=0.8),
        loop=True, volume=0.7, min_distance=3, max_distance=30, fade=0.8)
    add(0, "CatchingDefault", clip("catcher_breath", "Noise", 1.2, 300, 200, volume=0.4, attack=0.3, release=0.5),
        loop=True, volume=0.5, min_distance=3, max_distance=25, fade=0.8)
    add(0, "CatchingAngry", clip("catcher_angry", "Saw", 0.8, 130, 80, volume=0.8, attack=0.02, release=0.2, vibrato=1.5),
        volume=0.9, min_distance=4, max_distance=40)
    add(0, "CatchingAttack", clip("catcher_attack", "Noise", 0.35, 240, 80, volume=0.9, release=0.15, noise=0.7),
        volume=1.0, min_distance=4, max_distance=40)
    add(0, "CatchingPlayerLoop", clip("catcher_heartbeat", "Sine", 0.9, 60, 55, volume=0.7, attack=0.02, release=0.3),
        loop=True, volume=0.6, min_distance=1, max_distance=10, fade=0.5)
    add(0, "CatchingPlayerStart", clip("catcher_rise", "Sine", 0.5, 200, 520, volume=0.7, release=0.1), volume=0.8)
    add(0, "CatchingPlayerEnd", clip("catcher_fall", "Sine", 0.6, 520, 150, volume=0.7, release=0.2), volume=0.8)
    add(0, "RunningDefault", clip("runner_hop", "Triangle", 0.1, 320, 280, volume=0.5, release=0.05), volume=0.5, min_distance=2, max_distance=20)
    add(0, "RunningDead", clip("runner_ouch", "Square", 0.45, 620, 110, volume=0.7, release=0.15), volume=0.9, min_distance=3, max_distance=35)
    add(0, "CharacterAttack", clip("character_swipe", "Noise", 0.2, 400, 120, volume=0.7, release=0.1, noise=0.8), volume=0.8)

    # Each catcher has a voice of its own.
    for i, catcher in enumerate(CATCHERS):
        cid, hue = catcher[0], catcher[10]
        base = 70 + 9 * i
        add(cid, "CatchingDefault", clip("catcher_%d_growl" % cid, ["Saw", "Square", "Triangle"][i % 3], 1.4, base, base * 0.8,
                                         volume=0.6, attack=0.15, release=0.4, vibrato=0.6 + 0.1 * (i % 4)),
            loop=True, volume=0.7, min_distance=3, max_distance=30, fade=0.8)
        add(cid, "CatchingAngry", clip("catcher_%d_angry" % cid, "Saw", 0.7, base * 1.6, base, volume=0.8, attack=0.02,
                                       release=0.2, vibrato=1.2),
            volume=0.9, min_distance=4, max_distance=40)
    # Runners that cry out in their own way.
    for cid, pitch in ((15, 1.2), (17, 0.8), (22, 0.9)):
        add(cid, "RunningDead", "runner_ouch", volume=0.9, pitch=pitch, min_distance=3, max_distance=35)
    return entries


# ---------------------------------------------------------------- maps and modes

MAPS = [
    # id, English name, scene, title key, level, skipet price, bots (running/catching while running, while catching),
    # landmark, colours (sky, ground, accent)
    (1, "Sunny Park", "SunnyPark", 1, 0, (7, 3, 10, 2), "tree", ("#81D4FA", "#7CB342", "#FFEB3B")),
    (2, "School Yard", "SchoolYard", 1, 0, (5, 2, 8, 1), "bell", ("#90CAF9", "#BCAAA4", "#EF5350")),
    (3, "Starlight Mall", "StarlightMall", 3, 3, (8, 4, 12, 2), "gift", ("#CE93D8", "#ECEFF1", "#26C6DA")),
    (4, "Windy Harbour", "WindyHarbour", 6, 4, (8, 4, 12, 3), "lighthouse", ("#4FC3F7", "#1565C0", "#FF7043")),
    (5, "Old Castle", "OldCastle", 10, 5, (9, 5, 14, 3), "castle", ("#9FA8DA", "#8D8D8D", "#FFD54F")),
    (6, "Moonlight Funfair", "MoonlightFunfair", 15, 6, (10, 6, 16, 3), "carousel", ("#283593", "#5D4037", "#FF4081")),
]

MAP_TITLES = {
    "SunnyPark": ("Солнечный парк", "Sunny Park"),
    "SchoolYard": ("Школьный двор", "School Yard"),
    "StarlightMall": ("Торговый центр «Звёздный»", "Starlight Mall"),
    "WindyHarbour": ("Ветреная гавань", "Windy Harbour"),
    "OldCastle": ("Старый замок", "Old Castle"),
    "MoonlightFunfair": ("Лунная ярмарка", "Moonlight Funfair"),
}


def maps():
    records = []
    for (mid, name, scene, level, price, bots, landmark, colors) in MAPS:
        sprite = picture("maps/" + scene, "MapView", _scene=scene, _subject=landmark, _colors=list(colors))
        records.append({
            "_id": mid, "_name": name, "_sceneName": scene, "_sprite": sprite, "_level": level, "_skipetPrice": price,
            "_factorySettings": {"_runningCountPlayerRunning": bots[0], "_catchingCountPlayerRunning": bots[1],
                                 "_runningCountPlayerCatching": bots[2], "_catchingCountPlayerCatching": bots[3]},
            "_titleKey": "Maps/" + scene,
        })
    return {"_maps": records}


def rows(kind, pairs):
    key = "_killStreak" if kind == "kill" else "_surviveTime"
    return [{key: a, "_gems": b} for a, b in pairs]


def modes():
    return {
        "_runKillStreaks": rows("kill", [(0, 5), (2, 10), (4, 20), (7, 35), (11, 60)]),
        "_runSurviveTimes": rows("survive", [(0, 1), (30, 2), (90, 3), (180, 4), (300, 5), (99999, 0)]),
        "_expForCrystal": [5, 5, 8, 8, 10, 12, 15],
        "_catchKillStreaks": rows("kill", [(0, 8), (3, 15), (6, 30), (10, 50)]),
        "_catchSurviveTimes": rows("survive", [(0, 1), (45, 2), (120, 3), (240, 4), (99999, 0)]),
    }


# ---------------------------------------------------------------- tuning sets

BOT_SETS = [
    # catching: default speed, speed step, seconds per step, followers min, max; running: speed, min, max multiplier, decay
    ((9.0, 0.2, 20, 1, 2), (4.0, 0.8, 5.0, 30)),
    ((10.5, 0.3, 16, 1, 3), (4.5, 0.8, 6.0, 30)),
    ((12.5, 0.45, 12, 2, 4), (5.0, 0.8, 7.0, 28)),
    ((14.5, 0.6, 10, 2, 5), (5.5, 0.9, 8.0, 25)),
    ((13.5, 0.4, 12, 2, 4), (5.0, 0.8, 8.0, 30)),
]
PLAYER_SETS = [(75, 12, 2.6, 0.3), (70, 11, 2.5, 0.35), (60, 10, 2.4, 0.4), (50, 8, 2.2, 0.5), (60, 10, 2.4, 0.4)]


def bots():
    sets = []
    for i, (catching, running) in enumerate(BOT_SETS, start=1):
        sets.append({
            "Id": i,
            "_catchingBotData": {"_id": i, "_defaultSpeed": catching[0], "_speedUp": catching[1], "_time": catching[2],
                                 "_followersMin": catching[3], "_followersMax": catching[4]},
            "_runningBotData": {"_id": i, "_defaultSpeed": running[0], "_minSpeedMultiplier": running[1],
                                "_maxSpeedMultiplier": running[2], "_speedDecreasePerSecond": running[3]},
        })
    return {"_botsData": sets}


def players():
    return {"_playerDatas": [
        {"Id": i, "_catchingPlayerData": {"_id": i, "_time": t, "_addTimeForCaught": add, "_attackDistance": reach,
                                          "_attackCooldownTime": cooldown}}
        for i, (t, add, reach, cooldown) in enumerate(PLAYER_SETS, start=1)]}


# ---------------------------------------------------------------- albums and cards

RARITIES = ["Base"] * 5 + ["Rare"] * 3 + ["Epic"] * 2 + ["Mythic", "Legendary"]
RARITY_NAMES_RU = ["Обычная", "Редкая", "Эпическая", "Мифическая", "Легендарная"]
RARITY_NAMES_EN = ["Common", "Rare", "Epic", "Mythic", "Legendary"]
RARITY_PATTERNS = {"Base": ["plain", "dots", "stripes"], "Rare": ["waves", "checks", "grid"], "Epic": ["rays", "zigzag"],
                   "Mythic": ["swirl", "bubbles"], "Legendary": ["stars", "gradient"]}
RARITY_STYLE = [("gem", "circle", "#B0BEC5"), ("gem", "diamond", "#42A5F5"), ("crystal", "hexagon", "#AB47BC"),
                ("star", "star", "#FF7043"), ("crown", "star", "#FFD600")]


def albums():
    for i, (subject, shape, color) in enumerate(RARITY_STYLE):
        picture("rarities/%s" % RARITY_NAMES_EN[i].lower(), "Emblem", _subject=subject, _shape=shape,
                _colors=[color, shade(color, 0.6), "#FFFFFF"])
    sets = {}
    for language in ("ru", "en"):
        album_records, card_records = [], []
        for album_id, album in enumerate(cards.ALBUMS, start=1):
            icon = "albums/%d/icon" % album_id
            if language == "ru":
                picture(icon, "Emblem", _subject=album["subject"], _shape="rounded_square",
                        _colors=[album["color"], shade(album["color"], 0.55), "#FFFFFF"])
            album_records.append({"_icon": icon, "_id": album_id, "_name": album[language], "_color": album["color"]})
            lines = [line.split("|") for line in album["cards"].strip().split("\n")]
            for index, (ru, en, subject) in enumerate(lines):
                card_id = (album_id - 1) * 60 + index + 1
                rarity = RARITIES[index % 12]
                patterns = RARITY_PATTERNS[rarity]
                hue = album["hues"][index % len(album["hues"])] + 11 * (index // 12)
                bright = 0.95 if rarity in ("Base", "Rare") else 0.8
                card_records.append({
                    "_image": "cards/%s/%03d" % (language, card_id), "_id": card_id, "_albumId": album_id,
                    "_rarity": rarity, "_title": ru if language == "ru" else en, "_subject": subject,
                    "_pattern": patterns[index % len(patterns)],
                    "_colors": [hsv(hue, 0.35, bright), hsv(hue + 25, 0.55, bright - 0.15), hsv(hue + 180, 0.8, 1.0)],
                })
        sets[language] = {"_albums": album_records, "_cards": card_records,
                          "_cardRarityNames": RARITY_NAMES_RU if language == "ru" else RARITY_NAMES_EN}
    record = {
        "_albumsDataRuReference": "albums_ru", "_albumsDataEnReference": "albums_en",
        "_cardRaritySprites": ["rarities/%s" % name.lower() for name in RARITY_NAMES_EN],
        "_cardRarityChances": [50, 25, 14, 8, 3],
    }
    return record, sets["ru"], sets["en"]


# ---------------------------------------------------------------- game sounds, palette, mixer

def game_sounds():
    clip("ui_blip", "Sine", 0.08, 880, 880, volume=0.5, release=0.04)
    clip("jingle_level_up", "Square", 0.9, 523.25, 523.25, volume=0.6, release=0.2, notes=[0, 4, 7, 12])
    clip("jingle_respawn", "Triangle", 0.7, 392, 392, volume=0.6, release=0.2, notes=[0, 7, 12])
    clip("water_splash_high", "Noise", 0.35, 1200, 250, volume=0.7, release=0.2, noise=0.85)
    clip("water_splash_low", "Noise", 0.25, 600, 180, volume=0.5, release=0.15, noise=0.8)

    def sound(sound_type, clip_id):
        return {"_soundType": sound_type, "_sound": {"_clip": clip_id, "_settings": settings(volume=0.9, min_distance=1, max_distance=500)}}

    listed = [sound("LevelUp", "jingle_level_up"), sound("RespawnSound", "jingle_respawn")]
    return {"_defaultSound": sound("LevelUp", "ui_blip"), "_ruSounds": listed, "_enSounds": listed}


def shot_clips():
    clip("shot_splash", "Noise", 0.14, 900, 300, volume=0.6, noise=0.6)
    clip("shot_pop", "Square", 0.1, 640, 120, volume=0.7, noise=0.2)
    clip("shot_snow", "Noise", 0.18, 420, 150, volume=0.6, noise=0.8)
    clip("shot_spark", "Saw", 0.06, 1400, 900, volume=0.4, noise=0.3)
    clip("shot_bubble", "Sine", 0.16, 300, 900, volume=0.6, vibrato=2.0)
    clip("shot_beam", "Saw", 0.25, 1800, 600, volume=0.6, release=0.1)
    clip("shot_thunder", "Noise", 0.45, 180, 60, volume=0.9, release=0.25, noise=0.9)
    clip("shot_confetti", "Noise", 0.25, 900, 400, volume=0.7, noise=0.5, notes=[0, 5, 9])
    clip("shot_frost", "Noise", 0.1, 2000, 1500, volume=0.4, noise=0.9)
    clip("shot_laser", "Square", 0.12, 2400, 800, volume=0.5)
    clip("shot_crossbow", "Triangle", 0.15, 520, 200, volume=0.7, noise=0.1)
    clip("shot_comet", "Sine", 0.3, 1200, 2400, volume=0.6, release=0.1, notes=[0, 4, 7])
    # The weapon's own sounds and the pickups'.
    clip("weapon_equip", "Triangle", 0.18, 300, 620, volume=0.6, release=0.06, noise=0.15)
    clip("weapon_empty", "Square", 0.04, 1800, 1500, volume=0.35, release=0.02, noise=0.4)
    clip("pickup_ammo", "Square", 0.22, 660, 660, volume=0.5, release=0.08, notes=[0, 7])
    clip("pickup_crystal", "Sine", 0.45, 880, 880, volume=0.55, release=0.2, notes=[0, 4, 7, 12])


def palette():
    return {"_defaultColor": "#FFFFFF", "_whoActionColor": "#FFD54F", "_killColor": "#FF5252", "_leaveGameColor": "#B0BEC5",
            "_enterGameColor": "#69F0AE", "_lvlUpColor": "#40C4FF", "_timeColor": "#9E9E9E", "_playerColor": "#FFAB40"}


def mixer():
    return {"_catchingMixerGroupGroup": "Catching", "_sfxGroupGroup": "Sfx", "_masterGroup": "Master", "_masterVolume": -0.17}


# ---------------------------------------------------------------- texts

def texts():
    def t(ru, en):
        return {"Russian": ru, "English": en}

    loading = {
        "Loading/Lobby": t("Загружаем лобби...", "Loading the lobby..."),
        "Loading/Map": t("Загружаем карту...", "Loading the map..."),
    }
    lobby = {
        "Lobby/TopBar/Level": t("Уровень", "Level"),
        "Lobby/Locations/NeedLevel": t("Нужен {N} уровень", "Level {N} needed"),
        "Lobby/Shop/Sec": t("сек", "sec"),
        "Lobby/Missions/TakeTheTop": t("Займи место в рейтинге не ниже цели: {N}", "Finish a match at the target place or better: {N}"),
        "Lobby/Missions/Jump": t("Прыгай: {N}", "Jump: {N}"),
        "Lobby/Missions/GainExperience": t("Набери опыт: {N}", "Gain experience: {N}"),
        "Lobby/Missions/StayInGame": t("Продержись в матчах (сек): {N}", "Survive in matches (sec): {N}"),
        "Lobby/Missions/OpenCards": t("Открой карточки: {N}", "Open cards: {N}"),
        "Lobby/Missions/GetChest": t("Забрать сундук", "Get the chest"),
        "Lobby/AlbumsChest/GetChest": t("Забрать сундук", "Get the chest"),
        "Lobby/AlbumsChest/GotChest": t("Сундук получен", "Chest received"),
    }
    game = {
        "Game/Chat/Kill": t("вырубил", "knocked out"),
        "Game/Chat/LvlUp": t("получил уровень", "reached level"),
        "Game/Chat/EnterGame": t("вошёл в игру", "joined the game"),
        "Game/Chat/LeaveGame": t("вышел из игры", "left the game"),
        "Game/Dead/RespawnTimer": t("Возрождение через {N}", "Respawn in {N}"),
        "Game/Dead/RunningStats": t("Продержался: {N1} сек\nВырубил ловцов: {N2}\nМесто: {N3}",
                                    "Survived: {N1} s\nCatchers knocked out: {N2}\nPlace: {N3}"),
        "Game/Dead/CatchingStats": t("Охота длилась: {N1} сек\nПоймано бегунов: {N2}\nМесто: {N3}",
                                     "Hunted for: {N1} s\nRunners caught: {N2}\nPlace: {N3}"),
        "Game/Dead/RunAway": t("Тебя поймали!", "You got caught!"),
        "Game/Dead/Hunting": t("Время охоты вышло!", "The hunt is over!"),
        "Game/Dead/Back": t("В лобби", "Lobby"),
        "Game/Dead/Respawn": t("Ещё раз", "Play again"),
        "Game/Dead/Increase": t("Умножить", "Multiply"),
        "Game/Rating/Show": t("Рейтинг", "Rating"),
        "Game/Rating/Hide": t("Скрыть", "Hide"),
        "Announcer/Caught": t("Попался!", "Caught!"),
        "Game/Popup/NoAd": t("Реклама пока недоступна, попробуй позже", "No ad is available right now, try again later"),
        # The match's key line names only what the role can do: catchers do not jump.
        "Game/Controls/Hint": t("WASD — бег · Пробел — прыжок · щелчок — осмотреться · V — вид · Esc — выход",
                                "WASD: run · Space: jump · click: look around · V: view · Esc: leave"),
        "Game/Controls/CatcherHint": t("WASD — погоня · щелчок — осмотреться · V — вид · Esc — выход",
                                       "WASD: chase · click: look around · V: view · Esc: leave"),
    }
    chest = {
        "ChestUnpack/Tap1": t("Жми, чтобы открыть!", "Tap to open!"),
        "ChestUnpack/Tap2": t("Ещё разок!", "One more tap!"),
        "ChestUnpack/Tap3": t("Что же там?", "What's inside?"),
        "ChestUnpack/Open": t("Открыть", "Open"),
        "ChestUnpack/Next": t("Дальше", "Next"),
        "ChestUnpack/Finish": t("Забрать", "Collect"),
    }
    records = {"Maps/" + scene: t(ru, en) for scene, (ru, en) in MAP_TITLES.items()}
    return {"loading.json": loading, "lobby.json": lobby, "game.json": game, "chest.json": chest, "records.json": records}


# ---------------------------------------------------------------- write everything

def main():
    shot_clips()
    files = {
        "levels.json": level_table(),
        "missions.json": missions(),
        "shop.json": shop(),
        "chests.json": chests(),
        "weapons.json": weapons(),
        "characters.json": characters(),
        "maps.json": maps(),
        "modes.json": modes(),
        "bots.json": bots(),
        "players.json": players(),
        "sounds.json": game_sounds(),
        "palette.json": palette(),
        "mixer.json": mixer(),
    }
    album_record, albums_ru, albums_en = albums()
    files["albums.json"] = album_record
    files["albums_ru.json"] = albums_ru
    files["albums_en.json"] = albums_en
    files["pictures.json"] = {"_pictures": pictures}
    files["models.json"] = {"_models": models}
    files["clips.json"] = {"_clips": clips}
    for name, value in files.items():
        write(DATA, name, value)
    for name, value in texts().items():
        write(TEXTS, name, value)
    os.makedirs(LINES, exist_ok=True)
    for language in ("ru", "en"):
        with open(os.path.join(LINES, "nicknames_%s.txt" % language), "w", encoding="utf-8", newline="\n") as f:
            f.write("\n".join(nicknames.make(language)) + "\n")
    print("%d record files, %d pictures, %d models, %d clips" % (len(files), len(pictures), len(models), len(clips)))


if __name__ == "__main__":
    main()
