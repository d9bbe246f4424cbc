# Sourced by ./play and ./test.

# What the .NET SDK needs beside its own folder, when it came without a package manager. Its ICU package carries
# the library's version in its name, so it is looked up when missing.
SDK_PACKAGES=(ca-certificates)
GAME_PACKAGES=(libgl1 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2
    libfontconfig1 fonts-lato fonts-droid-fallback fonts-dejavu-core)

# On Debian and its kin, installs those of the packages and the SDK's needs that are missing, or says how to and fails.
require_packages() {
    command -v dpkg-query >/dev/null && command -v apt-get >/dev/null || return 0

    local package missing=()
    for package in "${SDK_PACKAGES[@]}" "$@"; do
        [[ $(dpkg-query -W -f '${db:Status-Status}' "$package" 2>/dev/null) == installed* ]] || missing+=("$package")
    done
    has_icu || missing+=(libicu)
    ((${#missing[@]})) || return 0

    local as_root=()
    ((EUID == 0)) || as_root=(sudo -n)
    if ! "${as_root[@]}" true 2>/dev/null; then
        echo "Some system packages are missing. Run: sudo apt-get install ${missing[*]/#libicu/$(icu_package)}" >&2
        return 1
    fi
    echo "Installing ${missing[*]}"
    "${as_root[@]}" apt-get update -qq || true
    missing=("${missing[@]/#libicu/$(icu_package)}")
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

has_icu() { dpkg-query -W -f '${db:Status-Status} ${Package}\n' 'libicu[0-9]*' 2>/dev/null | grep -q '^installed'; }

# The newest of the packages named libicu and a number that the package lists know.
icu_package() { apt-cache pkgnames libicu | grep -E '^libicu[0-9]+$' | sort -V | tail -n 1 || echo libicu; }
