# Word lists the bot nicknames are made of. Plain words only: no names of people.
import random

RU_ADJECTIVES = [
    "Быстрый", "Хитрый", "Тихий", "Злой", "Добрый", "Весёлый", "Сонный", "Рыжий", "Дикий", "Ловкий", "Храбрый",
    "Грозный", "Мелкий", "Шустрый", "Ночной", "Лесной", "Ледяной", "Огненный", "Тёмный", "Светлый", "Железный",
    "Бешеный", "Ржавый", "Лунный", "Серый", "Бодрый", "Хмурый", "Липкий", "Пушистый", "Крутой",
]
RU_NOUNS = [
    "Лис", "Кот", "Волк", "Ёж", "Барсук", "Енот", "Тигр", "Пёс", "Филин", "Сокол", "Бобёр", "Заяц", "Кабан",
    "Медведь", "Ворон", "Хомяк", "Краб", "Дракон", "Ниндзя", "Пират", "Рыцарь", "Танк", "Гром", "Бублик", "Пельмень",
    "Батон", "Пряник", "Тапок", "Чайник", "Сырок", "Утюг", "Валенок", "Кактус", "Веник",
]
RU_CUTE = [
    "Котик", "Ёжик", "Зайка", "Мишка", "Лисёнок", "Пончик", "Пирожок", "Сухарик", "Кексик", "Бусинка", "Ириска",
    "Пуговка", "Снежок", "Тучка", "Карамелька", "Плюшка", "Печенька", "Мандаринка",
]
RU_LATIN = [
    "Kotleta", "Pelmen", "Ezhik", "Borsch", "Medved", "Kapusta", "Tapok", "Baton", "Pirozhok", "Sharik", "Zayac",
    "Volchok", "Kompot", "Sirok", "Kefir", "Blinchik", "Shustrik", "Buyan",
]
EN_ADJECTIVES = [
    "Swift", "Sneaky", "Silent", "Lucky", "Crazy", "Happy", "Sleepy", "Wild", "Brave", "Tiny", "Mighty", "Shadow",
    "Frosty", "Fiery", "Iron", "Cosmic", "Rusty", "Turbo", "Mega", "Super", "Epic", "Dizzy", "Salty", "Spicy",
    "Neon", "Grumpy", "Fuzzy", "Sly", "Bold", "Jolly",
]
EN_NOUNS = [
    "Fox", "Cat", "Wolf", "Panda", "Tiger", "Hawk", "Owl", "Otter", "Badger", "Raccoon", "Shark", "Dragon", "Ninja",
    "Pirate", "Knight", "Noodle", "Pickle", "Muffin", "Waffle", "Taco", "Potato", "Toaster", "Pancake", "Bean",
    "Goblin", "Yeti", "Llama", "Penguin", "Walrus", "Cactus", "Nugget", "Pretzel",
]


def _ru(rng):
    form = rng.randrange(7)
    if form == 0:
        return rng.choice(RU_ADJECTIVES) + rng.choice(RU_NOUNS)
    if form == 1:
        return rng.choice(RU_NOUNS) + str(rng.choice([7, 13, 21, 42, 69, 77, 99, 100, 228, 322, 777, 1337, 2010, 2012, 2014]))
    if form == 2:
        return rng.choice(RU_CUTE) + "_" + str(rng.randrange(1, 1000))
    if form == 3:
        return rng.choice(RU_ADJECTIVES) + "_" + rng.choice(RU_NOUNS)
    if form == 4:
        return rng.choice(RU_LATIN) + rng.choice(["", "_", "Pro", "228", "007", "X"]) + str(rng.randrange(10, 100))
    if form == 5:
        return rng.choice(RU_CUTE).lower() + str(rng.randrange(1, 100))
    return rng.choice(RU_NOUNS) + "_" + rng.choice(RU_CUTE)


def _en(rng):
    form = rng.randrange(7)
    if form == 0:
        return rng.choice(EN_ADJECTIVES) + rng.choice(EN_NOUNS)
    if form == 1:
        return rng.choice(EN_NOUNS) + str(rng.randrange(1, 1000))
    if form == 2:
        return rng.choice(EN_ADJECTIVES) + "_" + rng.choice(EN_NOUNS)
    if form == 3:
        return "xX" + rng.choice(EN_NOUNS) + "Xx"
    if form == 4:
        return (rng.choice(EN_NOUNS) + rng.choice(EN_NOUNS)).lower()
    if form == 5:
        return "The" + rng.choice(EN_ADJECTIVES) + rng.choice(EN_NOUNS)
    return rng.choice(EN_NOUNS) + "_" + rng.choice(["Pro", "GG", "OP", "Main", "Jr", "HD"])


def make(language, count=320, seed=20241213):
    rng = random.Random(seed + (0 if language == "ru" else 1))
    make_one = _ru if language == "ru" else _en
    names, seen = [], set()
    while len(names) < count:
        name = make_one(rng)
        if 3 <= len(name) <= 16 and name.lower() not in seen:
            seen.add(name.lower())
            names.append(name)
    return names
