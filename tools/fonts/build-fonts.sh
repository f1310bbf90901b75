#!/usr/bin/env bash
# Rebuilds resources/Fonts from open-licence font packages, cut down to what the string files use.
# Re-run after changing any resources/Translations/localizedText_*.json.
#
# Sources: Debian fonts-noto-cjk (Noto Sans CJK SC/TC/JP) and the npm packages
# @fontsource/noto-sans (weight 500) and @fontsource/fredoka-one, at the pinned versions below.
# Needs: Debian or Ubuntu, npm, and root (or sudo) only if a Debian package is missing.
set -euo pipefail

FREDOKA_ONE_VERSION="5.3.0"
NOTO_SANS_VERSION="5.3.1"
CJK_TTC="/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"
CJK_COPYRIGHT="/usr/share/doc/fonts-noto-cjk/copyright"
# fontTools comes from Debian; another python3 earlier on PATH may lack it.
PYTHON="/usr/bin/python3"

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
strings="$repo/resources/Translations"
fonts="$repo/resources/Fonts"

log() { printf '%s\n' "build-fonts: $*"; }
die() { printf '%s\n' "build-fonts: ERROR: $*" >&2; exit 1; }

install_debian_packages() {
    local missing=()
    for pkg in fonts-noto-cjk python3-fonttools python3-brotli; do
        dpkg-query -W -f='${Status}' "$pkg" 2>/dev/null | grep -q 'install ok installed' || missing+=("$pkg")
    done
    [ ${#missing[@]} -eq 0 ] && return
    log "installing Debian packages: ${missing[*]}"
    local sudo=()
    if [ "$(id -u)" -ne 0 ]; then
        command -v sudo >/dev/null || die "not root and no sudo; install ${missing[*]} with apt-get"
        sudo=(sudo)
    fi
    "${sudo[@]}" apt-get install -y --no-install-recommends "${missing[@]}"
}

install_debian_packages
command -v npm >/dev/null || die "npm not found; install it (apt-get install npm) and re-run"
[ -f "$CJK_TTC" ] || die "$CJK_TTC not found (package fonts-noto-cjk)"
"$PYTHON" -c 'import fontTools, brotli' || die "$PYTHON cannot import fontTools and brotli"

log "checking the string files"
"$PYTHON" "$here/check-strings.py" "$strings"

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

log "fetching @fontsource packages into $work"
# --ignore-scripts: the packages are font files only; nothing they ship gets to run.
npm install --prefix "$work/npm" --no-save --no-package-lock --ignore-scripts --no-audit --no-fund \
    "@fontsource/fredoka-one@$FREDOKA_ONE_VERSION" "@fontsource/noto-sans@$NOTO_SANS_VERSION" >/dev/null
fontsource="$work/npm/node_modules/@fontsource"

log "building fonts"
"$PYTHON" "$here/build_fonts.py" --strings "$strings" --ttc "$CJK_TTC" \
    --fontsource "$fontsource" --out "$work/out"

cp "$CJK_COPYRIGHT" "$work/out/LICENSE-NotoSansCJK.txt"
cp "$fontsource/noto-sans/LICENSE" "$work/out/LICENSE-NotoSans.txt"
cp "$fontsource/fredoka-one/LICENSE" "$work/out/LICENSE-FredokaOne.txt"

# Replace the folder only once everything built and passed the coverage check.
mkdir -p "$fonts"
rm -f "$fonts"/*.ttf "$fonts"/*.otf "$fonts"/LICENSE-*.txt
cp "$work/out/"* "$fonts/"
log "wrote $(ls "$fonts" | wc -l) files, $(du -sh "$fonts" | cut -f1) in $fonts"
